using Voidstep.Game.Core;
namespace Voidstep.Game.Tables;

/// <summary>One shopkeeper line; the only row kind that answers columns by name.</summary>
public sealed class TalkTable : BaseTable, SelectableTable
{
    public const string CastError = "Cannot cast {0} to type {1}";

    public GlobalEnum.TalkType Type;
    public string Content = "";
    public string ContentEn = "";

    /// <summary>"Type", or "Content" in the current language.</summary>
    /// <exception cref="NotAMemberException">any other name.</exception>
    /// <exception cref="InvalidCastException">the member is not a <typeparamref name="T"/>.</exception>
    public T GetMember<T>(string name)
    {
        object value = name switch
        {
            "Type" => Type,
            // no fallback text is defined for other language values, so the Chinese line stands in
            "Content" => Localization.Instance.Pick(Content, ContentEn),
            _ => throw new NotAMemberException(),
        };
        if (value is T typed) return typed;
        throw new InvalidCastException(string.Format(CastError, name, typeof(T).Name));
    }
}
