using Siegefall.Engine.Platform;
using RaylibApi = Raylib_cs.Raylib;

namespace Siegefall.Engine.Raylib;

/// <summary>The desktop's clipboard through the window; only usable while the window is open.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string GetText() => RaylibApi.GetClipboardText_() ?? string.Empty;

    public void SetText(string text) => RaylibApi.SetClipboardText(text ?? string.Empty);
}
