using Core.Utils;

namespace Siegefall.Game.Tests.Core.Utils;

/// <summary>A column table that writes down every parse call it gets, and counts every row that is not blank as read.</summary>
public sealed class ProbeTable : ColumnRemoteData
{
    private int read;

    public ProbeTable()
    {
        Name = "Probe";
    }

    /// <summary>"begin" for each <see cref="BeginParse"/>, then each row's cells joined by '|'.</summary>
    public List<string> Calls { get; } = [];

    public override int LoadedRowCount => read;

    /// <summary>The columns the table says its rows need.</summary>
    public IReadOnlyList<string> Needs { get; set; } = [];

    protected override IReadOnlyList<string> RequiredColumns => Needs;

    protected override void BeginParse()
    {
        Calls.Add("begin");
        read = 0;
    }

    protected override void ParseLine(string[] columns)
    {
        Calls.Add(string.Join('|', columns));
        if (!IsBlank(columns))
        {
            read++;
        }
    }
}
