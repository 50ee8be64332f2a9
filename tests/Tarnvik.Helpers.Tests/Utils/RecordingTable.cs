using Tarnvik.Helpers.Utils;

namespace Tarnvik.Helpers.Tests.Utils;

/// <summary>A table asset that keeps what it is handed and every ready and update it raises.</summary>
public sealed class RecordingTable : SimpleTSVRemoteData
{
    public RecordingTable()
    {
        Name = "Recorder";
        OnDataReady.AddListener(Readies.Add);
        OnDataUpdate.AddListener(Updates.Add);
    }

    public List<string> Texts { get; } = [];

    public List<string[][]> Tables { get; } = [];

    public List<bool> Readies { get; } = [];

    public List<bool> Updates { get; } = [];

    /// <summary>When set, both data hooks throw it.</summary>
    public Exception? Failure { get; set; }

    public string? EffectiveUrl => DataURL;

    public override void OnData(string text)
    {
        if (Failure is not null)
        {
            throw Failure;
        }
        Texts.Add(text);
    }

    public override void OnData(string[][] table)
    {
        if (Failure is not null)
        {
            throw Failure;
        }
        Tables.Add(table);
    }
}
