using Common.UI;
using Game.Core.Texts;
using Siegefall.Engine.Objects;
using Tarnvik.Localization;

namespace Siegefall.Demo;

/// <summary>
/// Keeps the gallery's parts on its screen, where the demo scene and its tests find them, and sets it going: the coin
/// counter counts up to the starting coins and the toast says welcome.
/// </summary>
public sealed class DemoGalleryView : Component
{
    public DemoGallery? Gallery { get; set; }

    protected override void Start()
    {
        if (Gallery is null)
        {
            return;
        }
        Gallery.CoinSource.Value = DemoPanel.StartingCoins;
        MessageView.Show(Localizator.Get(TextKeys.GalleryWelcome));
    }
}
