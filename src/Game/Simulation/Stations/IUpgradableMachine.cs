/// <summary>A station its upgrade zone can raise: whether a level is left to buy, and the level-up itself.</summary>
public interface IUpgradableMachine
{
    bool IsCanUpgrade();

    void PerformUpgradeLevelUp();
}
