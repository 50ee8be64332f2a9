using System.Numerics;
using Game.Battle.Ui;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Objects;
using Siegefall.Engine.UI;
using Siegefall.Engine.UI.Driving;
using Siegefall.Tests.Support;
using Tarnvik.Localization;

namespace Siegefall.Tests;

/// <summary>
/// Every screen keeps its layout at every window size the game is played at: at the portrait sizes every element
/// stands where it stands at 1080 × 1920, in canvas units; in a landscape window the screen is the same portrait
/// column, centred, while the whole-window layers (veils, drag surfaces) still reach every edge. The fighters' marks
/// are left out: they stand over their fighters wherever the camera shows them, which a wider window moves.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public sealed class ScreenLayoutTests
{
    private const int ReferenceWidth = 1080;
    private const int ReferenceHeight = 1920;

    public static TheoryData<string, int, int> Rows()
    {
        var rows = new TheoryData<string, int, int>();
        foreach (var screen in ScreenRig.Screens)
        {
            rows.Add(screen, 540, 960);
            rows.Add(screen, 720, 1280);
            rows.Add(screen, 1280, 720);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void EveryElementOfTheScreenStandsWhereItStandsOnTheReferenceScreen(string screen, int width, int height)
    {
        var reference = Layout(ScreenRig.Open(screen, DeviceLanguage.English, ReferenceWidth, ReferenceHeight));
        var rig = ScreenRig.Open(screen, DeviceLanguage.English, width, height);
        var sized = Layout(rig);

        Assert.Equal(reference.Keys.Order(), sized.Keys.Order());
        var moved = new List<string>();
        var canvasWidth = rig.World.Ui.Canvases[0].Size.X;
        var isWider = (float)width / height > (float)ReferenceWidth / ReferenceHeight;
        foreach (var (path, (rect, inColumn)) in sized)
        {
            var expected = reference[path].Rect;
            if (inColumn || !isWider)
            {
                if (!Near(expected, rect))
                {
                    moved.Add($"{path}: {rect} on {width}×{height}, {expected} on the reference");
                }
            }
            else if (rect.X > 1f || rect.XMax < canvasWidth - 1f || !Near(expected with { X = rect.X, Width = rect.Width }, rect))
            {
                // Outside the column only whole-window layers may stand: they reach both sides of the window and keep
                // their height.
                moved.Add($"{path}: {rect} on {width}×{height} is outside the screen's column and no whole-window layer");
            }
        }
        Assert.True(moved.Count == 0, string.Join(Environment.NewLine, moved));
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void TheScreensColumnIsTheReferenceShapeCentredAndWholeWindowLayersReachEveryEdge(string screen, int width, int height)
    {
        var rig = ScreenRig.Open(screen, DeviceLanguage.English, width, height);
        rig.World.Ui.UpdateLayout();

        var columns = Columns(rig).ToList();
        Assert.NotEmpty(columns);
        foreach (var column in columns)
        {
            var rect = column.RectTransform.ScreenRect;
            var scale = column.RectTransform.RootCanvas!.ScaleFactor;
            Assert.InRange(rect.Width / scale, ReferenceWidth - 1f, Math.Max(ReferenceWidth, width / scale) + 1f);
            Assert.InRange(rect.Width, 0f, width + 0.5f);
            Assert.Equal(width * 0.5f, rect.Center.X, 0.5f);
        }
        foreach (var canvas in rig.World.Ui.Canvases.Where(c => c.IsActiveAndEnabled && c.IsRootCanvas))
        {
            var whole = canvas.RectTransform.ScreenRect;
            Assert.Equal(new Rect(0f, 0f, width, height), whole);
        }
    }

    private static IEnumerable<PortraitColumn> Columns(ScreenRig rig) =>
        rig.World.Ui.Canvases.SelectMany(c => c.GameObject.GetComponentsInChildren<PortraitColumn>()).Where(c => c.IsActiveAndEnabled);

    /// <summary>How far right of the canvas's left edge, in canvas units, the portrait column starts.</summary>
    private static float ColumnShift(ScreenRig rig)
    {
        var column = Columns(rig).First();
        return column.RectTransform.CanvasRect.X;
    }

    /// <summary>Every active element's rectangle in canvas units (inside a column, from the column's left edge), keyed by its path (and its place among namesakes).</summary>
    private static Dictionary<string, (Rect Rect, bool InColumn)> Layout(ScreenRig rig)
    {
        rig.World.Ui.UpdateLayout();
        var rects = new Dictionary<string, (Rect, bool)>(StringComparer.Ordinal);
        foreach (var canvas in rig.World.Ui.Canvases.Where(c => c.IsActiveAndEnabled && c.IsRootCanvas))
        {
            foreach (var element in canvas.GameObject.GetComponentsInChildren<RectTransform>())
            {
                if (element.GameObject == canvas.GameObject || FollowsTheWorld(element))
                {
                    continue;
                }
                var path = UiControls.PathOf(element.GameObject);
                var key = path;
                for (var n = 2; rects.ContainsKey(key); n++)
                {
                    key = $"{path}#{n}";
                }
                var rect = element.CanvasRect;
                var inColumn = element.GetComponentInParent<PortraitColumn>() is not null;
                if (inColumn)
                {
                    rect = rect with { X = rect.X - ColumnShift(rig) };
                }
                rects[key] = (rect, inColumn);
            }
        }
        return rects;
    }

    /// <summary>A fighter's mark: placed over its fighter on screen every frame, not laid out.</summary>
    private static bool FollowsTheWorld(RectTransform element) =>
        element.GetComponentInParent<BattleOverlaysUi>() is { } overlays && element.GameObject != overlays.GameObject;

    private static bool Near(Rect expected, Rect actual, float tolerance = 1f) =>
        MathF.Abs(expected.X - actual.X) <= tolerance && MathF.Abs(expected.Y - actual.Y) <= tolerance
        && MathF.Abs(expected.Width - actual.Width) <= tolerance && MathF.Abs(expected.Height - actual.Height) <= tolerance;
}
