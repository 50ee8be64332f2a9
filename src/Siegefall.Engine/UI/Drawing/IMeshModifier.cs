namespace Siegefall.Engine.UI.Drawing;

/// <summary>
/// An effect component that changes the mesh of the graphic on its object each time the graphic is built (every
/// drawn frame), such as a colour gradient over the vertices. Effects run in component order, and only while active
/// and enabled.
/// </summary>
public interface IMeshModifier
{
    void ModifyMesh(UiMesh mesh);
}
