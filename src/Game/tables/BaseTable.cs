using System.Text.Json.Serialization;

namespace Voidstep.Game.Tables;

/// <summary>Base of every table row and of every table file.</summary>
public class BaseTable
{
    /// <summary>The row's identifier, a decimal number written as text ("10001").</summary>
    public string Id = "";

    /// <summary>The rows of a table file, filled by its <see cref="Init"/>; never read from the file.</summary>
    [JsonIgnore]
    public List<BaseTable>? DataArray;

    public virtual void Init() { }
}

/// <summary>
/// A table file: one field named after the row kind holding the rows. <see cref="Init"/> copies
/// them into <see cref="BaseTable.DataArray"/> in file order.
/// </summary>
public abstract class TableFile<TRow> : BaseTable where TRow : BaseTable
{
    protected abstract TRow[] Rows { get; }

    public override void Init()
    {
        DataArray = new List<BaseTable>();
        foreach (var row in Rows) DataArray.Add(row);
    }
}

/// <summary>The loading list: row-kind names in loading order.</summary>
public sealed class TableConfig : BaseTable
{
    public string[] tables = [];
}

/// <summary>A row that can be asked for a column by name.</summary>
public interface SelectableTable
{
    T GetMember<T>(string name);
}
