using System.Numerics;
using Game.Content.Ui;
using Game.Core.Menu;
using Game.Core.Texts;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.UI;

namespace Game.Content.Menu;

/// <summary>The fight tab: the next boss's portrait in a great medallion, the location's name under it, and the play button.</summary>
public static class MenuFightPanel
{
    public const float PortraitSize = 600f;
    public const float PlayWordSize = 68f;

    public static MenuFightView Build(UiBox panels, Action onPlay)
    {
        ArgumentNullException.ThrowIfNull(panels);
        ArgumentNullException.ThrowIfNull(onPlay);
        var panel = panels.Child("Fight");
        var view = panel.GameObject.AddComponent<MenuFightView>();
        panel.Column(44f, column =>
        {
            var holder = column.Child("Boss").Size(PortraitSize + 40f);
            var medallion = holder.Child("Float").Float(new Vector2(0f, 12f), period: 3f)
                .Panel(PanelLooks.Medallion with { OutlineWidth = 14f }, "Medallion").Fill(20f);
            // See-through until the boss's portrait is set.
            view.BossImage = medallion.Picture(null, "Portrait", Color.Clear).Fill(18f).Image;

            var plate = column.Panel(PanelLooks.Card, "LocationPlate").Size(960f, 170f);
            view.Location = plate.PlainLabel(TextStyles.Heading with { Size = 54f }, string.Empty, "Location").Fill(24f).Text;

            var play = column.Child("Play").Size(660f, 210f);
            var button = play.Child("Breath").Pulse(Vector2.Zero)
                .Button(ButtonLook.Primary, TextKeys.PlayButton, onPlay, IconKind.Play).Named("PlayButton");
            // The way into the game speaks louder than the kit's other buttons.
            button.Label!.FontSize = PlayWordSize;
        }, padding: new Padding(0f, 0f, 30f, 0f));
        return view;
    }
}
