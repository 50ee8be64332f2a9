/*
 * Turns the canvas hierarchy into flat draw commands, depth first, so that the order of commands
 * is the order of painting. Build empties the list and starts Walk at each enabled root canvas;
 * Walk carries the group opacity and the clip rectangle down the tree and hands each graphic to
 * AddText or AddMesh. Both append their geometry to the list's shared buffers, then add a command
 * that points at the range they wrote. If the graphic turns out not to show, they take the
 * geometry back or never write it, so no command is added.
 */
using System.Numerics;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;

namespace Siegefall.Engine.UI.Drawing;

/// <summary>
/// Walks the canvases in drawing order and writes every visible graphic into a draw list: meshes in screen pixels
/// with their final colours, texts as glyphs with a transform. What would come out wholly see-through (a clear
/// image laid over the screen to catch drags, a text faded out) is left out: it shows nothing, and would still cost
/// the drawing every pixel it covers. It takes input all the same. Expects the layout of this frame to be done.
/// </summary>
internal sealed class UiDrawListBuilder
{
    /// <summary>
    /// Scratch shared by the graphics in turn: AddMesh copies its contents into the list before the
    /// next graphic builds into it.
    /// </summary>
    private readonly UiMesh mesh = new();

    public void Build(IReadOnlyList<Canvas> canvases, UiDrawList list)
    {
        list.Clear();
        for (var index = 0; index < canvases.Count; index++)
        {
            var canvas = canvases[index];
            // A nested canvas is reached through its parent's children, so starting at it as well
            // would draw it twice.
            if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas)
            {
                Walk(canvas.Transform, 1f, null, list);
            }
        }
    }

    /// <summary>
    /// A null clip means uncut. Rectangles that don't meet give an empty one, not a negative size:
    /// x 0..10 against 20..30 has min 20 and max(20, 10) = 20, so width 0.
    /// </summary>
    internal static Rect? Intersect(Rect? clip, Rect rect)
    {
        if (clip is not { } outer)
        {
            return rect;
        }
        var min = Vector2.Max(outer.Position, rect.Position);
        var max = Vector2.Max(min, Vector2.Min(new Vector2(outer.XMax, outer.YMax), new Vector2(rect.XMax, rect.YMax)));
        return Rect.FromMinMax(min, max);
    }

    /// <summary>
    /// Opacity and clip are passed by value, so what one object changes reaches its descendants but
    /// not its siblings.
    /// </summary>
    private void Walk(Transform transform, float alpha, Rect? clip, UiDrawList list)
    {
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveInHierarchy)
        {
            return;
        }
        var components = gameObject.Components;
        // Groups are multiplied in before any graphic is added, so a group also fades graphics
        // listed ahead of it on the same object. Two groups of 0.5 give 0.25.
        for (var index = 0; index < components.Count; index++)
        {
            var component = components[index];
            if (component is CanvasGroup { IsActiveAndEnabled: true } group)
            {
                alpha *= group.Alpha;
            }
        }
        if (alpha <= 0f)
        {
            return;
        }
        var masked = false;
        for (var index = 0; index < components.Count; index++)
        {
            var component = components[index];
            if (component is Graphic { IsActiveAndEnabled: true } graphic)
            {
                if (graphic is Text text)
                {
                    AddText(text, alpha, clip, list);
                }
                else
                {
                    AddMesh(graphic, alpha, clip, list);
                }
            }
            else if (component is RectMask { IsActiveAndEnabled: true })
            {
                // Only noted here: the object's own graphics keep the incoming clip, and the mask
                // cuts just the children.
                masked = true;
            }
        }
        if (masked && gameObject.GetComponent<RectTransform>() is { } rect)
        {
            clip = Intersect(clip, rect.ScreenRect);
            if (clip is { Width: <= 0f } or { Height: <= 0f })
            {
                return;
            }
        }
        var childTransforms = transform.Children;
        for (var index = 0; index < childTransforms.Count; index++)
        {
            var child = childTransforms[index];
            Walk(child, alpha, clip, list);
        }
    }

    private void AddMesh(Graphic graphic, float alpha, Rect? clip, UiDrawList list)
    {
        graphic.BuildMesh(mesh);
        if (mesh.Indices.Count == 0)
        {
            return;
        }
        var matrix = RectTransform.ToMatrix3x2(graphic.Transform.LocalToWorldMatrix);
        var factor = Factor(graphic.Tint, alpha);
        var vertices = list.VertexList;
        // Mesh indices count from 0, so they are shifted by this base: index 2 with 40 vertices
        // already in the list becomes 42.
        var first = vertices.Count;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var shows = false;
        foreach (var vertex in mesh.Vertices)
        {
            var position = Vector2.Transform(vertex.Position, matrix);
            min = Vector2.Min(min, position);
            max = Vector2.Max(max, position);
            var color = vertex.Color * factor;
            // One vertex with some opacity is enough to keep the mesh, as in a fade from clear to
            // solid.
            shows |= color.A > 0f;
            vertices.Add(new UiVertex(position, color, vertex.Uv));
        }
        // The vertices are already in the list by now, so a rejected mesh must remove them; its
        // indices are not yet written.
        if (!shows || (clip is { } cut && !cut.Overlaps(Rect.FromMinMax(min, max))))
        {
            vertices.RemoveRange(first, vertices.Count - first);
            return;
        }
        var indices = list.IndexList;
        var start = indices.Count;
        var meshIndices = mesh.Indices;
        for (var i = 0; i < meshIndices.Count; i++)
        {
            indices.Add(first + meshIndices[i]);
        }
        // The transform is identity and the colour already multiplied in, because the vertices
        // hold both.
        list.CommandList.Add(new UiDrawCommand(
            UiDrawKind.Mesh, graphic, start, indices.Count - start, graphic.MainSprite, clip, Matrix3x2.Identity, 0f, false, factor));
    }

    private static void AddText(Text text, float alpha, Rect? clip, UiDrawList list)
    {
        var color = text.Color * Factor(text.Tint, alpha);
        if (color.A <= 0f)
        {
            return;
        }
        var rect = text.RectTransform.Rect;
        var glyphs = list.GlyphList;
        var first = glyphs.Count;
        text.AddGlyphs(glyphs, rect);
        if (glyphs.Count == first)
        {
            return;
        }
        var matrix = RectTransform.ToMatrix3x2(text.Transform.LocalToWorldMatrix);
        if (clip is { } cut)
        {
            // All four corners are transformed because a rotated text's screen bounds can't be had
            // from two.
            Span<Vector2> corners =
            [
                Vector2.Transform(new Vector2(rect.XMin, rect.YMin), matrix),
                Vector2.Transform(new Vector2(rect.XMin, rect.YMax), matrix),
                Vector2.Transform(new Vector2(rect.XMax, rect.YMax), matrix),
                Vector2.Transform(new Vector2(rect.XMax, rect.YMin), matrix),
            ];
            if (!cut.Overlaps(RectTransform.Bounds(corners)))
            {
                glyphs.RemoveRange(first, glyphs.Count - first);
                return;
            }
        }
        list.CommandList.Add(new UiDrawCommand(
            UiDrawKind.Text, text, first, glyphs.Count - first, null, clip, matrix, text.FontSize, text.Bold, color));
    }

    /// <summary>
    /// Opacity scales alpha only: a tint alpha of 0.8 under groups of 0.5 gives 0.4, with red,
    /// green and blue unchanged.
    /// </summary>
    private static Color Factor(Color tint, float alpha) => tint with { A = tint.A * alpha };
}
