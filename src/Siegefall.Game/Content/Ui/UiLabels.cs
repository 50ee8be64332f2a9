using Siegefall.Engine.UI;
using Tarnvik.Localization;

namespace Game.Content.Ui;

/// <summary>Texts: localised by key (what a player reads), or plain (numbers, names that are the same in every language).</summary>
public static class UiLabels
{
    /// <summary>
    /// The phrase of <paramref name="key"/> in the general table, filled with <paramref name="arguments"/> ({0}, {1}…),
    /// kept in the current language by a <see cref="LocalizeText"/> (<see cref="UiLabel.Localize"/>) while it is shown.
    /// </summary>
    public static UiLabel Label(this UiBox parent, TextStyle style, string key, params object?[] arguments)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(arguments);
        var label = parent.PlainLabel(style, string.Empty, key);
        var localize = label.GameObject.AddComponent<LocalizeText>();
        localize.Id = key;
        localize.Arguments = arguments;
        return label;
    }

    /// <summary>A text shown as it is.</summary>
    public static UiLabel PlainLabel(this UiBox parent, TextStyle style, string text, string name = "Label")
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(style);
        var label = parent.CreateChildRect(name).GameObject.AddComponent<Text>();
        style.ApplyTo(label);
        label.Value = text;
        return new UiLabel(parent.Context, label);
    }
}
