/*
 * Tests the typing of text into a label, both through DOText and through the world's TextTyping.
 * Typing acts as a tween of the label: it follows an ease, is found by DOKill, and gives way to a
 * newer typing of the same label. With frames of 0.25 s and a length of one second, one step is a
 * quarter of the text.
 */
using Voidstep.Engine.Tests.Support;
using Label = Voidstep.Engine.Text;

namespace Voidstep.Engine.Tests.Tweening;

public class TextTweenTests
{
    /// <summary>
    /// The count of letters is rounded down: linear gives 0.25 of 11, which is 2.75, so two letters
    /// show.
    /// </summary>
    [Theory]
    [InlineData(Ease.Unset, "Hell")] // the library's default, out-quad: 0.4375 of 11 characters
    [InlineData(Ease.Linear, "He")]
    public void DOText_types_along_its_ease(Ease ease, string afterAQuarter)
    {
        using var host = new TestHost(frameTime: 0.25f);
        var label = Ui.Create("Label").AddComponent<Label>();
        var tween = label.DOText("Hello world", 1).SetEase(ease);
        Assert.Same(label, tween.Target);
        host.Step();
        Assert.Equal(afterAQuarter, label.text);
        host.Step(3);
        Assert.Equal("Hello world", label.text);
    }

    [Fact]
    public void Killing_the_label_s_tweens_stops_its_typing()
    {
        using var host = new TestHost(frameTime: 0.25f);
        var label = Ui.Create("Label").AddComponent<Label>();
        var finished = 0;
        TextTyping.Of(host.World).Start(label, "ABCD", 1, richText: false, Ease.Linear, onComplete: () => finished++);
        host.Step();
        // The result is the number of tweens stopped, so the typing is counted among the label's
        // own.
        Assert.Equal(1, label.DOKill());
        host.Step(4);
        // A plain kill leaves the text as far as it got and does not run onComplete.
        Assert.Equal(("A", 0), (label.text, finished));
        Assert.False(TextTyping.Of(host.World).IsTyping(label));
    }

    [Fact]
    public void A_new_typing_replaces_the_old_one_but_leaves_other_tweens_of_the_label()
    {
        using var host = new TestHost(frameTime: 0.25f);
        var label = Ui.Create("Label").AddComponent<Label>();
        var typing = TextTyping.Of(host.World);
        var fade = label.DOFade(0, 1);
        var first = typing.Start(label, "first", 1, richText: false, Ease.Linear);
        typing.Start(label, "ABCD", 1, richText: false, Ease.Linear);
        host.Step();
        Assert.False(first.IsActive);
        Assert.True(fade.IsActive);
        // Counts typings only, since the fade of the same label is still active here.
        Assert.Equal(1, typing.ActiveCount);
        Assert.Equal("A", label.text);
    }
}
