using Game.Battle.Controller;
using Game.Content.Battle.Arena;
using Game.Content.Castle;
using Game.Switch.Controller;
using Siegefall.Engine;
using Siegefall.Engine.Objects;

namespace Game.Content.Play;

/// <summary>What the game scene is made of, for whatever joins it (the screens, the tests).</summary>
public sealed record GameScene(
    World World,
    GameObject Root,
    GameController Controller,
    BattleArena Arena,
    BattleController Battle,
    BattleUnitsController Units,
    Transform LocationAnchor,
    CastleMode CastleMode,
    LaunchSite LaunchSite);
