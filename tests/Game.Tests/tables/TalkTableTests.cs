/*
 * Checks the lookup of talk row members by name, where Content resolves to the text of the current
 * language and unknown names or wrong types raise distinct exceptions that SelectColumn's error
 * messages echo.
 */
using Voidstep.Game.Core;
using Voidstep.Game.Player;
using Voidstep.Game.Tables;
namespace Voidstep.Game.Tests.Tables;

public class TalkTableTests
{
    /// <summary>
    /// One row serves the tests; they only read it, and the language is applied at each read, not
    /// stored in it.
    /// </summary>
    static readonly TalkTable Line = new() { Id = "60002", Type = GlobalEnum.TalkType.BuyItem, Content = "谢谢", ContentEn = "Thanks" };

    [Theory]
    [InlineData(PlayerInfoDataMgr.Languages.Zh, "谢谢")]
    [InlineData(PlayerInfoDataMgr.Languages.En, "Thanks")]
    public void Content_follows_the_language(PlayerInfoDataMgr.Languages language, string expected)
    {
        using var host = new TestHost();
        PlayerInfoDataMgr.Instance.cur_Language = language;

        Assert.Equal(expected, Line.GetMember<string>("Content"));
        Assert.Equal(GlobalEnum.TalkType.BuyItem, Line.GetMember<GlobalEnum.TalkType>("Type"));
    }

    /// <summary>
    /// ContentEn and Id are real properties yet are refused, and "type" shows that names are
    /// case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("ContentEn")]
    [InlineData("type")]
    [InlineData("Id")]
    public void Other_names_are_not_members(string name)
    {
        using var host = new TestHost();
        Assert.Throws<NotAMemberException>(() => Line.GetMember<string>(name));
    }

    [Fact]
    public void A_member_of_another_type_raises_the_cast_error()
    {
        using var host = new TestHost();
        Assert.Equal("Cannot cast Content to type Int32", Assert.Throws<InvalidCastException>(() => Line.GetMember<int>("Content")).Message);
        // The type must match exactly: an enum is not handed out as its underlying int.
        Assert.Equal("Cannot cast Type to type Int32", Assert.Throws<InvalidCastException>(() => Line.GetMember<int>("Type")).Message);
    }
}
