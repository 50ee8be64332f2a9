using Core.Utils;

namespace Siegefall.Game.Tests.Core.Utils;

/// <summary>A column table that writes down every parse call it gets.</summary>
public sealed class ProbeTable : ColumnRemoteData
{
    public ProbeTable()
    {
        Name = "Probe";
    }

    /// <summary>"begin" for each <see cref="BeginParse"/>, then each row's cells joined by '|'.</summary>
    public List<string> Calls { get; } = [];

    protected override void BeginParse() => Calls.Add("begin");

    protected override void ParseLine(string[] columns) => Calls.Add(string.Join('|', columns));
}
