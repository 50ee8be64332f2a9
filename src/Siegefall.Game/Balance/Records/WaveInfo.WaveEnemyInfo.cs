namespace Game.Core.Tables;

public sealed partial class WaveInfo
{
    /// <summary>One enemy of a step: which entity, how strong, and how it looks.</summary>
    public sealed class WaveEnemyInfo
    {
        /// <summary>The skin of an enemy whose table cell names none.</summary>
        public const string DefaultSkin = "goblin";

        /// <summary>The entity's id, a key into <see cref="Entities"/>.</summary>
        public string Id { get; set; } = string.Empty;

        /// <summary>Multiplies the entity's health, attack and defence.</summary>
        public float Power { get; set; } = 1f;

        /// <summary>The key of the enemy's visual template.</summary>
        public string Skin { get; set; } = DefaultSkin;
    }
}
