using Common.UI;

namespace Game.Content.Ui;

/// <summary>The screen's toast line: <see cref="MessageView.Show"/> puts a message up on it, punched in and faded out.</summary>
public static class UiToasts
{
    /// <summary>
    /// The toast of this screen, hidden until a message comes; it fills the parent until anchored. Messages show in
    /// white (so give the style a rim, to read over the scene).
    /// </summary>
    public static UiLabel Toast(this UiBox parent, TextStyle style)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var view = parent.Child("Toast");
        var label = view.PlainLabel(style, string.Empty, "Message");
        view.GameObject.AddComponent<MessageView>().Label = label.Text;
        return label;
    }
}
