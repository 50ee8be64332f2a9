using Siegefall.Engine.UI.Checks;
using Siegefall.Tests.Support;
using Tarnvik.Localization;

namespace Siegefall.Tests;

/// <summary>
/// Every text on every screen fits its box in English and Russian, measured with the shipped fonts as the window lays
/// them out. A new screen is one more row in <see cref="ScreenRig"/>.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public sealed class ScreenTextFitTests
{
    public static TheoryData<string, DeviceLanguage> Rows()
    {
        var rows = new TheoryData<string, DeviceLanguage>();
        foreach (var screen in ScreenRig.Screens)
        {
            rows.Add(screen, DeviceLanguage.English);
            rows.Add(screen, DeviceLanguage.Russian);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void EveryTextOnTheScreenFitsItsBox(string screen, DeviceLanguage language)
    {
        var rig = ScreenRig.Open(screen, language);

        var overflows = TextFitChecker.Find(rig.World);

        Assert.True(overflows.Count == 0, string.Join(Environment.NewLine, overflows));
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void TheScreenShowsTextsToCheck(string screen, DeviceLanguage language)
    {
        var rig = ScreenRig.Open(screen, language);

        Assert.Contains(
            rig.World.Ui.Canvases.SelectMany(c => c.GameObject.GetComponentsInChildren<Engine.UI.Text>()),
            text => text.IsActiveAndEnabled && !string.IsNullOrWhiteSpace(text.Value));
    }
}
