using System.Text.Json;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Net;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>The naming pop-up's widgets and the service's name check.</summary>
public sealed class PlayerNamingPanelEntity : UIBasePanelEntity
{
    public const string NameParam = "content";

    public PanelKeys? m_Keys;
    public UIButton? confirmButton;
    /// <summary>The name box; its text is the name under test.</summary>
    public InputField? playerInput;

    // only the latest check may answer, and none once the panel has closed
    [NonCopied] int _check;

    /// <summary>True while a check has been sent and not answered.</summary>
    public bool Checking { get; private set; }

    /// <summary>
    /// Asks the service whether <paramref name="name"/> holds a sensitive word: <paramref name="suc"/>
    /// with the answer, <paramref name="fail"/> on a connection or HTTP error. An answer that does
    /// not read is logged and calls neither, only <paramref name="unreadable"/>.
    /// </summary>
    public void DoNameCheck(string name, Action<bool> suc, Action fail, Action? unreadable = null)
    {
        var check = ++_check;
        Checking = true;
        NetUtils.GetRequest(PathConfig.UserNameCheck, [new(NameParam, name)], response =>
        {
            if (check != _check) return;
            Checking = false;
            if (Read(response.Text) is { } sensitive) suc(sensitive);
            else unreadable?.Invoke();
        }, () =>
        {
            if (check != _check) return;
            Checking = false;
            fail();
        }, this);
    }

    /// <summary>The answer's verdict, or none (logged) when the text does not read or has no verdict.</summary>
    public static bool? Read(string text)
    {
        try
        {
            if (JsonSerializer.Deserialize<NameDataDto>(text, Json.AnyCase)?.Data is { } sensitive) return sensitive;
            Log.Error("The name check's answer has no verdict: " + text);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Error("The name check's answer does not read: " + e.Message);
        }
        return null;
    }

    /// <summary>A check still on its way is forgotten.</summary>
    public void Abandon()
    {
        _check++;
        Checking = false;
    }

    public override void Disabled()
    {
        Abandon();
        base.Disabled();
    }
}
