namespace Core.Controller;

public static partial class AdsController
{
    /// <summary>The places in the game a rewarded advert is offered from.</summary>
    public static class Placement
    {
        /// <summary>Take every offered skill at once.</summary>
        public const string SkillClaimAll = "skill_claim_all";

        /// <summary>The lose screen's offer to heal the hero and replay the step.</summary>
        public const string LoseRestoreHealth = "lose_restore_health";

        /// <summary>The lose screen's offer of more rockets.</summary>
        public const string LoseAddRockets = "lose_add_rockets";
    }
}
