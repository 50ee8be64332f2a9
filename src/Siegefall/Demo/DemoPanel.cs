using System.Numerics;
using Siegefall.Engine;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Scenes;
using Siegefall.Engine.UI;
using Siegefall.Engine.UI.Layout;

namespace Siegefall.Demo;

/// <summary>
/// The demo's interface: a rounded panel at the bottom with an English and a Russian line, a button, and a row of
/// cards that scrolls sideways, on a canvas laid out for 1080×1920.
/// </summary>
public static class DemoPanel
{
    public const string EnglishLine = "Storm the castle!";
    public const string RussianLine = "Штурмуйте замок! Ёжик съел щи.";
    public const int CardCount = 12;

    private static readonly Color panelColor = new(0.08f, 0.10f, 0.14f, 0.86f);
    private static readonly Color buttonColor = new(0.93f, 0.55f, 0.16f);
    private static readonly Color textColor = new(0.97f, 0.95f, 0.90f);

    /// <summary>Builds the panel; the button calls <paramref name="onClick"/>.</summary>
    public static Button Build(World world, Scene scene, Action onClick)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(onClick);
        var canvasObject = scene.CreateObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();

        var panel = canvas.RectTransform.CreateChild("Panel");
        panel.SetLayout(new Vector2(0.04f, 0.02f), new Vector2(0.96f, 0.40f), Vector2.Zero, Vector2.Zero);
        var background = panel.GameObject.AddComponent<Image>();
        background.Color = panelColor;
        background.Type = ImageType.Rounded;
        background.CornerRadius = 48f;

        Label(panel, "English", EnglishLine, 64f, bold: true, top: 0.97f, bottom: 0.83f);
        Label(panel, "Russian", RussianLine, 52f, bold: false, top: 0.83f, bottom: 0.71f);

        var button = CreateButton(panel, onClick);
        CreateCardRow(panel);
        return button;
    }

    private static Text Label(RectTransform parent, string name, string value, float size, bool bold, float top, float bottom)
    {
        var rect = parent.CreateChild(name);
        rect.SetLayout(new Vector2(0.05f, bottom), new Vector2(0.95f, top), Vector2.Zero, Vector2.Zero);
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Bold = bold;
        text.Color = textColor;
        text.Alignment = TextAnchor.MiddleCenter;
        return text;
    }

    private static Button CreateButton(RectTransform parent, Action onClick)
    {
        var rect = parent.CreateChild("Fire Button");
        rect.SetLayout(new Vector2(0.5f, 0.62f), new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(520f, 150f));
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = buttonColor;
        image.Type = ImageType.Rounded;
        image.CornerRadius = 40f;
        image.RaycastTarget = true;
        var button = rect.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);

        var label = rect.CreateChild("Label");
        label.SetLayout(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var text = label.GameObject.AddComponent<Text>();
        text.Value = "FIRE  ·  ОГОНЬ";
        text.FontSize = 56f;
        text.Bold = true;
        text.Color = Color.White;
        text.Alignment = TextAnchor.MiddleCenter;
        return button;
    }

    private static void CreateCardRow(RectTransform parent)
    {
        var view = parent.CreateChild("Cards");
        view.SetLayout(new Vector2(0.03f, 0.05f), new Vector2(0.97f, 0.48f), Vector2.Zero, Vector2.Zero);
        var viewImage = view.GameObject.AddComponent<Image>();
        viewImage.Color = new Color(0f, 0f, 0f, 0.25f);
        viewImage.Type = ImageType.Rounded;
        viewImage.CornerRadius = 24f;
        viewImage.RaycastTarget = true;
        view.GameObject.AddComponent<RectMask>();

        var content = view.CreateChild("Content");
        content.SetLayout(new Vector2(0f, 0f), new Vector2(0f, 1f), Vector2.Zero, Vector2.Zero);
        content.Pivot = new Vector2(0f, 0.5f);
        var row = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new RectOffset(24, 24, 24, 24);
        row.Spacing = 24f;
        row.ChildControlWidth = true;
        row.ChildControlHeight = true;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = true;
        var fitter = content.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;

        for (var i = 0; i < CardCount; i++)
        {
            CreateCard(content, i);
        }

        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
    }

    private static void CreateCard(RectTransform content, int index)
    {
        var card = content.CreateChild($"Card {index + 1}");
        var element = card.GameObject.AddComponent<LayoutElement>();
        element.PreferredWidth = 240f;
        var image = card.GameObject.AddComponent<Image>();
        var hue = index / (float)CardCount;
        image.Color = Color.Lerp(new Color(0.25f, 0.45f, 0.85f), new Color(0.85f, 0.30f, 0.45f), hue);
        image.Type = ImageType.Rounded;
        image.CornerRadius = 28f;

        var label = card.CreateChild("Number");
        label.SetLayout(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var text = label.GameObject.AddComponent<Text>();
        text.Value = (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        text.FontSize = 72f;
        text.Bold = true;
        text.Color = Color.White;
        text.Alignment = TextAnchor.MiddleCenter;
    }
}
