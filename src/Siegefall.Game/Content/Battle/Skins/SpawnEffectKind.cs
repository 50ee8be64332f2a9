namespace Game.Content.Battle.Skins;

/// <summary>The puff a fighter makes where its entrance starts.</summary>
public enum SpawnEffectKind
{
    /// <summary>Dust and smoke kicked up from the ground: the living.</summary>
    Dust,

    /// <summary>Purple and cyan sparks rising: the undead and the spell-casters.</summary>
    Magic,
}
