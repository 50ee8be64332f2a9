using Siegefall.Engine.UI;
using Tarnvik.Localization;

namespace Game.Content.Ui;

/// <summary>Texts: localised by key (what a player reads), or plain (numbers, names that are the same in every language).</summary>
public static class UiLabels
{
    /// <summary>The phrase of <paramref name="key"/> in the general table, filled with <paramref name="arguments"/> ({0}, {1}…).</summary>
    public static UiLabel Label(this UiBox parent, TextStyle style, string key, params object?[] arguments)
    {
        ArgumentNullException.ThrowIfNull(key);
        var phrase = Localizator.Get(key);
        var text = arguments.Length == 0 ? phrase : string.Format(System.Globalization.CultureInfo.CurrentCulture, phrase, arguments);
        var label = parent.PlainLabel(style, text);
        label.GameObject.Name = key;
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
