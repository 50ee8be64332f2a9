namespace Game.Core.Tables;

/// <summary>What a skill does. The names are the texts of the skills table's "type" cells.</summary>
public enum BattleBuffType
{
    Param_add = 0,
    Health_restore = 1,
    Other = 2,
}
