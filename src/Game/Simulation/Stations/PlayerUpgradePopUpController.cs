using Engine;

/// <summary>The area of the player-upgrade station; the station itself offers nothing to stand for.</summary>
public class PlayerUpgradePopUpController : Component
{
}
