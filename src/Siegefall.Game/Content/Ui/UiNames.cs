namespace Game.Content.Ui;

/// <summary>Names for boxes whose builder names them after what they show (a label after its key).</summary>
public static class UiNames
{
    /// <summary>Gives the box's object <paramref name="name"/>, for code and tests that look it up.</summary>
    public static T Named<T>(this T box, string name)
        where T : UiBox
    {
        ArgumentNullException.ThrowIfNull(box);
        ArgumentNullException.ThrowIfNull(name);
        box.GameObject.Name = name;
        return box;
    }
}
