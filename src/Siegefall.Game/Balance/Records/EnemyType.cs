namespace Game.Core.Tables;

/// <summary>How an entity fights. The names are the texts of the tables' "type" cells.</summary>
public enum EnemyType
{
    none = 0,
    melee = 1,
    range = 2,
}
