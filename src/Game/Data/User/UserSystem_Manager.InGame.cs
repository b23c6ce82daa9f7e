/*
 * Reads and writes the stage-spanning record through thin accessors that all resolve the current
 * data tree at the moment of the call. Most setters store what they are given without range checks
 * or side effects; the normal-box ad counter is the exception and wraps by itself. The stored
 * speed, carry capacity and revenue are results of RefreshPlayerAllEquipAbility, which works them
 * out from the start stage, costumes and running buffs, so a value set by hand lasts only until
 * that method runs again.
 */
using Velmora.Infinite;

public partial class UserSystem_Manager
{
    /// <summary>
    /// Progress that spans the stages (<see cref="InGameData"/>), the costume inventory with the player's slots,
    /// and the player's ability totals. Nothing here saves; the screens save after their changes.
    /// </summary>
    public partial class InGame
    {
        /// <summary>
        /// Looked up on each use rather than cached, so the accessors follow CurrentData if another
        /// tree takes its place.
        /// </summary>
        private static InGameData Data => CurrentData.inGameData;

        public void Init_Func() { }

        /// <summary>The record itself; screens also read and write its fields directly.</summary>
        public InGameData GetInGameData() => Data;

        /// <summary>
        /// Hands out the live list, so adding or removing entries changes the user data itself.
        /// </summary>
        public List<StageData> GetStageList() => CurrentData.stageDataList;

        public int GetStartStageIndex_Func() => Data.startStageIndex;

        /// <summary>
        /// Stores the index only. RefreshPlayerAllEquipAbility takes coins per food from this
        /// stage, so the player's figures stay those of the previous stage until it is called.
        /// </summary>
        public void SetStartStageIndex_Func(int stageIndex) => Data.startStageIndex = stageIndex;

        public int GetOpenReadyStageIndex() => Data.OpenReadyStageIndex;

        public void SetOpenReadyStageIndex(int stageIndex) => Data.OpenReadyStageIndex = stageIndex;

        public int GetGachaLevelIndex_Func() => Data.gacahLevelIndex;

        public void SetGachaLevelIndex_Func(int levelIndex) => Data.gacahLevelIndex = levelIndex;

        public int GetGacheNormalBoxTryCount_Func() => Data.gachaNormalBoxTryCount;

        public void SetGachaNormalBoxTryCount_Func(int count) => Data.gachaNormalBoxTryCount = count;

        public int GetGachaNormalBoxAdCount_Func() => Data.gachaNormalBoxAdCount;

        /// <summary>
        /// One more watched normal-box ad. The counter runs 0 … N ("Default_NormalBox_GachaCount") and back to 0;
        /// at N the next normal box opens without an ad.
        /// </summary>
        public void IncreaseGachaNormalBoxAdCount_Func()
        {
            var limit = DataBase_Manager.Instance.GetDefineInt_Func(TableDataKey_C.Define_Default_NormalBox_GachaCount);
            var next = Data.gachaNormalBoxAdCount + 1;
            // The comparison is strictly greater, so the limit itself is a value the counter rests
            // on: with a limit of 3 it goes 0, 1, 2, 3, 0. A stored count already above a lowered
            // limit also returns to 0 on the next call.
            Data.gachaNormalBoxAdCount = next > limit ? 0 : next;
        }

        public bool GetFirstSpecialItem() => Data.firstSpecialItem;

        public void SetFirstSpecialItem(bool value) => Data.firstSpecialItem = value;

        public bool GetTutorialDone_Func() => Data.tutorialDone;

        public void SetTutorialDone_Func() => Data.tutorialDone = true;

        public int GetTutorialStepIndex_Func() => Data.tutorialStepIndex;

        public void SetTutorialStepIndex(int stepIndex) => Data.tutorialStepIndex = stepIndex;

        public bool GetFirstStageCleared_Func() => Data.firstStageCleared;

        public void SetFirstStageCleared() => Data.firstStageCleared = true;

        public bool GetFirstCloseShopPopup_Func() => Data.firstCloseShopPopup;

        public void SetFirstCloseShopPopup() => Data.firstCloseShopPopup = true;

        public bool GetFirstCloseEquipPopup_Func() => Data.firstCloseEquipPopup;

        public void SetFirstCloseEquipPopup() => Data.firstCloseEquipPopup = true;

        public bool GetIsShowMapBtnNoti() => Data.isShowMapBtnNoti;

        public void SetIsShowMapBtnNoti(bool value) => Data.isShowMapBtnNoti = value;

        public bool GetIsShowShopBtnNoti() => Data.isShowShopBtnNoti;

        public void SetIsShowShopBtnNoti(bool value) => Data.isShowShopBtnNoti = value;

        public bool GetIsShowCostumeBtnNoti() => Data.isShowCostumeBtnNoti;

        public void SetIsShowCostumeBtnNoti(bool value) => Data.isShowCostumeBtnNoti = value;

        public bool GetIsShowFurnitureBtnNoti() => Data.isShowFurnitureBtnNoti;

        public void SetIsShowFurnitureBtnNoti(bool value) => Data.isShowFurnitureBtnNoti = value;

        /// <summary>
        /// Already divided by ten by the refresh: a summed speed of 50 is stored as 5.
        /// </summary>
        public float GetPlayerMoveSpeed_Func() => Data.playerMoveSpeed;

        public void SetPlayerMoveSpeed_Func(float speed) => Data.playerMoveSpeed = speed;

        public int GetPlayerCarryCount_Func() => Data.playerCarryCount;

        public void SetPlayerCarryCount_Func(int count) => Data.playerCarryCount = count;

        public Infinite GetPlayerRevenue_Func() => Data.playerRevenue;

        /// <summary>
        /// Takes a plain int and wraps it, while the getter returns the Infinite.
        /// </summary>
        public void SetPlayerRevenue_Func(int revenue) => Data.playerRevenue = new Infinite(revenue);
    }
}
