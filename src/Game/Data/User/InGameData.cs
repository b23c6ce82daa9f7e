using Velmora.Infinite;

/// <summary>
/// Progress that spans the stages: the current and the highest enterable stage, the normal box's level and
/// counters, tutorial and first-time flags, owned and worn costumes, and the last computed player figures.
/// Field names are the saved document's member names and stay exactly as they are.
/// </summary>
[Serializable]
public partial class InGameData
{
    /// <summary>Player costume slots, one per <see cref="PlayerController.AttachItemType"/> (slot = type − 1).</summary>
    public const int EquipSlotCount = 3;

    /// <summary>The current stage, built at start-up; every stage operation works on it.</summary>
    public int startStageIndex;

    public int OpenReadyStageIndex;

    /// <summary>Normal-box level: a row index of the GachaBalance table.</summary>
    public int gacahLevelIndex;

    public int gachaNormalBoxTryCount;

    /// <summary>Watched-ad counter of the normal box; at "Default_NormalBox_GachaCount" the next box needs no ad.</summary>
    public int gachaNormalBoxAdCount = 3;

    public bool firstCloseShopPopup;
    public bool firstCloseEquipPopup;
    public bool firstSpecialItem = true;
    public bool tutorialDone;
    public int tutorialStepIndex;
    public bool isShowMapBtnNoti;
    public bool isShowShopBtnNoti;
    public bool isShowCostumeBtnNoti;
    public bool isShowFurnitureBtnNoti;

    /// <summary>Offline income is earned and counted only once the first stage has been completed.</summary>
    public bool firstStageCleared;

    /// <summary>Owned costumes that are not worn, in the order the wardrobe shows them.</summary>
    public CustomPriorityQueue<GachaItem> invantoryGachaItemQueue = new();

    /// <summary>Worn costumes by slot; an empty slot is null.</summary>
    public GachaItem?[] playerEquipGachaItems = new GachaItem?[EquipSlotCount];

    public float playerMoveSpeed;
    public int playerCarryCount;
    public Infinite playerRevenue;
}
