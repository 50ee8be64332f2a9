using System.Globalization;
using BenchmarkDotNet.Attributes;
using Siegefall.Engine;
using Siegefall.Engine.UI;
using Tarnvik.Localization;

namespace Siegefall.Benchmarks.Localization;

/// <summary>
/// One language switch on a screen of 200 labels, each showing a phrase of a 500-key general table formatted with
/// a number argument: through <see cref="LocalizeText"/> components that follow the switch, against the floor of the same switch
/// followed by a hand-written loop that looks every phrase up and fills it.
/// </summary>
[MemoryDiagnoser]
public class LocalizedScreenBenchmarks
{
    private const int Rows = 500;
    private const int Labels = 200;

    private readonly List<Text> labels = [];
    private readonly List<string> keys = [];
    private DeviceLanguage next = DeviceLanguage.Russian;

    [GlobalSetup(Target = nameof(HandWritten))]
    public void SetupHandWritten() => Build(localized: false);

    [GlobalSetup(Target = nameof(Components))]
    public void SetupComponents() => Build(localized: true);

    [Benchmark(Baseline = true, Description = "switch, then a loop fills 200 labels")]
    public void HandWritten()
    {
        Localizator.SetLanguage(Next());
        var culture = LanguageCultures.OfPhrases();
        for (var i = 0; i < labels.Count; i++)
        {
            labels[i].Value = string.Format(culture, Localizator.Get(keys[i]), i);
        }
    }

    [Benchmark(Description = "switch re-texts 200 LocalizeText")]
    public void Components() => Localizator.SetLanguage(Next());

    private void Build(bool localized)
    {
        BenchmarkTable.BindService(Rows);
        var world = new World();
        var screen = world.CreateObject("Screen").Transform;
        for (var i = 0; i < Labels; i++)
        {
            var gameObject = world.CreateObject($"Label {i}", screen);
            labels.Add(gameObject.AddComponent<Text>());
            keys.Add(string.Create(CultureInfo.InvariantCulture, $"key_{i * 2}"));
            if (localized)
            {
                var text = gameObject.AddComponent<LocalizeText>();
                text.Id = keys[i];
                text.SetArgument(0, i);
            }
        }
    }

    private DeviceLanguage Next()
    {
        next = next == DeviceLanguage.Russian ? DeviceLanguage.English : DeviceLanguage.Russian;
        return next;
    }
}
