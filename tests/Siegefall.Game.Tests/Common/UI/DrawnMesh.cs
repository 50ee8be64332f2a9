using System.Numerics;
using Siegefall.Engine;
using Siegefall.Engine.UI;
using Siegefall.Engine.UI.Drawing;

namespace Siegefall.Game.Tests.Common.UI;

/// <summary>What the interface draws for one graphic this frame: its vertices, relative to its pivot on screen, and its triangles.</summary>
public sealed record DrawnMesh(IReadOnlyList<UiVertex> Vertices, IReadOnlyList<(int A, int B, int C)> Triangles)
{
    /// <summary>The graphic's mesh from the frame's draw list; null when nothing of it is drawn.</summary>
    public static DrawnMesh? Of(World world, Graphic graphic)
    {
        var list = world.Ui.BuildDrawList();
        foreach (var command in list.Commands)
        {
            if (command.Source != graphic || command.Kind != UiDrawKind.Mesh)
            {
                continue;
            }
            var indices = list.Indices.Skip(command.Start).Take(command.Count).ToList();
            var first = indices.Min();
            var last = indices.Max();
            var pivot = graphic.Transform.Position;
            var vertices = list.Vertices.Skip(first).Take(last - first + 1)
                .Select(v => v with { Position = v.Position - new Vector2(pivot.X, pivot.Y) })
                .ToList();
            var triangles = indices.Chunk(3).Select(t => (t[0] - first, t[1] - first, t[2] - first)).ToList();
            return new DrawnMesh(vertices, triangles);
        }
        return null;
    }
}
