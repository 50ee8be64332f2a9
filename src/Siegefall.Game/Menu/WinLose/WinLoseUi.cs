using Game.Switch.Controller;
using Siegefall.Engine.Objects;

namespace Game.Core.Ui;

/// <summary>The end-of-location windows of the game scene: the win window and the lose window with its second chance.</summary>
/// <remarks>Being written: only the members the game controller calls stand here so far.</remarks>
public sealed class WinLoseUi : Component
{
    public const int DefaultAdOfferRockets = 5;

    public int AdOfferRockets { get; set; } = DefaultAdOfferRockets;

    public void Init()
    {
    }

    public void ShowWin() => throw new NotSupportedException("WinLoseUi.ShowWin is being written.");

    public void ShowLoose(GameController gameController, bool fromRougelike, string? locationId) =>
        throw new NotSupportedException("WinLoseUi.ShowLoose is being written.");
}
