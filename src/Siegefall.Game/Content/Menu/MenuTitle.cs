using System.Numerics;
using Game.Content.Ui;
using Game.Core.Texts;
using Siegefall.Engine;
using Siegefall.Engine.UI;
using Siegefall.Engine.UI.Drawing;

namespace Game.Content.Menu;

/// <summary>
/// The game's name over the menu: gold letters in a dark rim on a dark drop, over a red banner with swallow-tailed
/// ends that carries the line under the name, between two crossed swords.
/// </summary>
public static class MenuTitle
{
    public const float Width = 1020f;
    public const float Height = 340f;
    public const float NameSize = 150f;
    public const int TailWidth = 170;
    public const int TailHeight = 92;

    public static UiBox Build(UiBox parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var title = parent.Child("Title").Pin(new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(Width, Height));

        // The banner: its tails tucked behind its ends, lower and darker, then the banner itself, rimmed in gold.
        Tail(title, -1f);
        Tail(title, 1f);
        var rim = title.Shape(Palette.AccentGoldDeep, 26f, 26f, 26f, 26f, "BannerRim").Pin(new Vector2(0.5f), new Vector2(0f, -92f), new Vector2(780f, 122f));
        rim.Shape.RaycastTarget = false;
        var banner = title.Shape(Palette.Danger, 22f, 22f, 22f, 22f, "Banner").Pin(new Vector2(0.5f), new Vector2(0f, -92f), new Vector2(766f, 108f))
            .Gradient(Common.UI.Gradient.Style.Vertical, Palette.DangerDeep, Palette.Danger);
        banner.Label(TextStyles.Body with { Size = 50f, Bold = true, Outline = 0.08f, Wrap = false }, TextKeys.MenuSubtitle).Named("Subtitle");

        // The name: a dark drop under it, then the gold letters in a dark rim.
        var style = TextStyles.Title with { Size = NameSize, Outline = 0.05f, Wrap = false };
        title.Label(style with { Color = Palette.Backdrop.WithAlpha(0.75f) }, TextKeys.GameTitle).Named("NameShadow")
            .Pin(new Vector2(0.5f), new Vector2(6f, 62f), new Vector2(Width, 190f));
        title.Label(style with { Color = Palette.AccentGold }, TextKeys.GameTitle).Named("Name")
            .Pin(new Vector2(0.5f), new Vector2(0f, 72f), new Vector2(Width, 190f));

        Sword(title, -1f);
        Sword(title, 1f);
        return title;
    }

    /// <summary>A tail of the banner on the left (<paramref name="side"/> −1) or the right (+1), tucked behind its end.</summary>
    private static void Tail(UiBox title, float side)
    {
        var tail = title.Picture(TailSprite(title.Context.World), side < 0f ? "TailLeft" : "TailRight")
            .Pin(new Vector2(0.5f), new Vector2(side * 410f, -122f), new Vector2(TailWidth, TailHeight));
        // The sprite's notch is on its left: the right-hand tail is the left one mirrored.
        tail.Rect.Transform.LocalScale = new Vector3(side < 0f ? 1f : -1f, 1f, 1f);
    }

    /// <summary>A banner's tail, painted once per world: a dark red band whose outer end is cut into a swallow's tail.</summary>
    public static Sprite TailSprite(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return MenuSprites.Painted(world, "banner_tail", PaintTail);
    }

    private static Sprite PaintTail()
    {
        var painter = new SpritePainter(TailWidth, TailHeight);
        Vector2[] band = [new(0f, 0f), new(TailWidth, 0f), new(TailWidth, TailHeight), new(0f, TailHeight), new(TailHeight * 0.45f, TailHeight * 0.5f)];
        painter.FillPolygon(band, Palette.AccentGoldDeep);
        Vector2[] inner = [new(6f, 6f), new(TailWidth, 6f), new(TailWidth, TailHeight - 6f), new(6f, TailHeight - 6f), new((TailHeight * 0.45f) - 2f, TailHeight * 0.5f)];
        painter.FillPolygon(inner, Brush.Linear(Vector2.Zero, new Vector2(0f, TailHeight), Palette.Danger, Palette.DangerDeep));
        return painter.ToSprite("banner_tail");
    }

    /// <summary>A sword beside the banner's end, its point up and out; the right one is the left one mirrored.</summary>
    private static void Sword(UiBox title, float side)
    {
        var sword = title.Icon(IconKind.Sword, 150f).Named(side < 0f ? "SwordLeft" : "SwordRight");
        sword.Pin(new Vector2(0.5f), new Vector2(side * 430f, 60f), new Vector2(150f, 150f));
        // The icon's blade points to the upper right: mirrored on the left, both swords point up and out.
        sword.Rect.Transform.LocalScale = new Vector3(side < 0f ? -1f : 1f, 1f, 1f);
    }
}
