using Velmora.Infinite;
using GachaItem = InGameData.GachaItem;

public partial class UserSystem_Manager
{
    public partial class InGame
    {
        private static InGameData.CustomPriorityQueue<GachaItem> Inventory => Data.invantoryGachaItemQueue;

        private static GachaItem?[] PlayerSlots => Data.playerEquipGachaItems;

        /// <summary>A new owned costume: it enters the inventory at the end and moves forward by the queue's rule.</summary>
        public void AddInventoryGachaItem(string name, int grade, PlayerController.AttachItemType attachItemType)
        {
            Inventory.Enqueue(new GachaItem(Inventory.GetCount(), -1, name, grade, attachItemType));
            SortingInventoryAllItems();
        }

        /// <summary>Every inventory item's <c>inventoryIndex</c> becomes its place.</summary>
        public void SortingInventoryAllItems()
        {
            var items = Inventory.gachaItems;
            for (var i = 0; i < items.Count; i++) items[i].inventoryIndex = i;
        }

        public int GetAllInventoryGachaItemCount() => Inventory.GetCount();

        /// <exception cref="ArgumentOutOfRangeException">"Invalid index."</exception>
        public GachaItem GetInvantoryGachaItemAt(int inventoryIndex) => Inventory.GetItemAt(inventoryIndex);

        public int GetAllPlayerEquipGachaItemCount() => InGameData.EquipSlotCount;

        public GachaItem? GetPlayerEquipGachaItemAt(int slot) => PlayerSlots[slot];

        /// <summary>
        /// Puts the player in the inventory item: into its empty slot, or in place of the costume worn there
        /// (which returns to the inventory). An item whose type fits no slot is refused and stays where it is.
        /// </summary>
        /// <returns>Whether the item was put on.</returns>
        public bool MoveInventoryItemToPlayerEquipItem(int inventoryIndex) => MoveToSlots(inventoryIndex, PlayerSlots, "the player");

        /// <summary>Wears <paramref name="item"/> in its slot; the costume that was there returns to the inventory as a new record.</summary>
        public void SwapPlayerEquipItem(GachaItem item) => SwapIntoSlots(item, PlayerSlots, "the player");

        /// <summary>Takes off the player's costume of <paramref name="slot"/> into the inventory (as a new record).</summary>
        public void MovePlayerEquipItemToInventoryItem(int slot) => TakeOff(PlayerSlots, slot);

        public bool MoveInventoryItemToEmployeeEquipItem(int inventoryIndex) =>
            MoveToSlots(inventoryIndex, stage.GetCurrentStageData_Func().employeeEquipGachaItems, "the employees");

        public void SwapEmployeeEquipItem(GachaItem item) =>
            SwapIntoSlots(item, stage.GetCurrentStageData_Func().employeeEquipGachaItems, "the employees");

        public void MoveEmployeeEquipItemToInventoryItem(int slot) => TakeOff(stage.GetCurrentStageData_Func().employeeEquipGachaItems, slot);

        /// <summary>Combining: the kept inventory item rises one grade (it keeps its place).</summary>
        public void UpgradeInventoryGachaItemAt(int inventoryIndex) => Inventory.GetItemAt(inventoryIndex).grade++;

        /// <summary>
        /// Combining: removes exactly the item at <paramref name="inventoryIndex"/> and renumbers. The others keep
        /// their places, so a second index taken before the first removal still names the same item when the
        /// higher index is removed first.
        /// </summary>
        public void RemoveInventoryGachaItemAt(int inventoryIndex)
        {
            Inventory.GetItemAndRemove(inventoryIndex);
            SortingInventoryAllItems();
        }

        /// <summary>
        /// Combining: removes these records (found by identity, not by a stored index that may be stale), the
        /// highest place first, then renumbers. Records not in the inventory are ignored.
        /// </summary>
        /// <returns>How many were removed.</returns>
        public int RemoveInventoryGachaItems(IEnumerable<GachaItem> picked)
        {
            var items = Inventory.gachaItems;
            var places = new List<int>();
            foreach (var item in picked)
            {
                var place = items.FindIndex(candidate => ReferenceEquals(candidate, item));
                if (place >= 0 && !places.Contains(place)) places.Add(place);
            }
            places.Sort();
            for (var i = places.Count - 1; i >= 0; i--) Inventory.GetItemAndRemove(places[i]);
            SortingInventoryAllItems();
            return places.Count;
        }

        /// <summary>Combining: the player's costume of <paramref name="slot"/> rises one grade.</summary>
        public void UpgradeEquipGachaItemAt(int slot)
        {
            if (PlayerSlots[slot] is { } item) item.grade++;
        }

        /// <summary>Combining: the player's slot is emptied (its costume was used up).</summary>
        public void RemoveEquipGachaItemAt(int slot) => PlayerSlots[slot] = null;

        public void UpgradeEmployeeEquipGachaItemAt(int slot)
        {
            if (stage.GetCurrentStageData_Func().employeeEquipGachaItems[slot] is { } item) item.grade++;
        }

        public void RemoveEmployeeEquipGachaItemAt(int slot) => stage.GetCurrentStageData_Func().employeeEquipGachaItems[slot] = null;

        /// <summary>
        /// Recomputes and stores the player's speed, carry capacity and coins per food from the current stage,
        /// the worn costumes (the employees' revenue costumes count too), the always-on cloud and the running
        /// special items, then shows them.
        /// </summary>
        public void RefreshPlayerAllEquipAbility()
        {
            var db = DataBase_Manager.Instance;
            var stageIndex = Data.startStageIndex;
            var baseRevenue = db.GetStageDefineData_Func(stageIndex).foodRevenue;
            var revenue = baseRevenue;
            var moveSpeed = db.GetDefineFloat_Func(TableDataKey_C.Define_Default_Player_MoveSpeed);
            var carryCount = db.GetDefineInt_Func(TableDataKey_C.Define_Default_Player_CarryCount);

            foreach (var item in PlayerSlots)
            {
                if (item is not null) RefreshPlayerEquipAbility(true, item.name, item.grade, ref moveSpeed, ref carryCount, ref revenue);
            }
            if (stage.TryGetStageData_Func(stageIndex, out var current))
            {
                foreach (var item in current.employeeEquipGachaItems)
                {
                    if (item is not null) RefreshPlayerEquipAbility(false, item.name, item.grade, ref moveSpeed, ref carryCount, ref revenue);
                }
            }

            moveSpeed += db.GetAdBuffData_Func(TableDataKey_C.AdBuff_AdBuff_SpecialItem_Cloud).value;
            if (adBuff.IsActivateAdBuff_Func(AdBuffType.SpecialCoinDouble))
                revenue *= (int)db.GetAdBuffData_Func(TableDataKey_C.AdBuff_AdBuff_SpecialItem_CoinDouble).value;
            if (adBuff.IsActivateAdBuff_Func(AdBuffType.SpecialCarryDouble))
                carryCount *= (int)db.GetAdBuffData_Func(TableDataKey_C.AdBuff_AdBuff_SpecialItem_CarryDouble).value;

            Data.playerMoveSpeed = moveSpeed / 10f;
            Data.playerCarryCount = carryCount;
            Data.playerRevenue = new Infinite(revenue);
            Instance.userStateView?.ShowPlayerAbility_Func(baseRevenue, revenue - baseRevenue, moveSpeed / 10f, carryCount);
        }

        /// <summary>
        /// Adds one costume's bonuses to the player's figures: grade g earns the bonuses of levels 1 to g (none
        /// above 5). A player costume adds all three kinds; an employee costume adds only revenue here.
        /// A name without a costume row (one the data no longer ships) adds nothing and is logged.
        /// </summary>
        public void RefreshPlayerEquipAbility(bool isPlayerEquip, string itemName, int grade, ref float moveSpeed, ref int carryCount, ref int revenue)
        {
            if (!TryGetCostume(itemName, out var row)) return;
            var top = Math.Min(grade, 5);
            for (var level = 1; level <= top; level++)
            {
                var (type, value) = row.GetGradeBonus_Func(level);
                switch (type)
                {
                    case UpgradeType.RevenueUp:
                        revenue += (int)value;
                        break;
                    case UpgradeType.SpeedUp when isPlayerEquip:
                        moveSpeed += value;
                        break;
                    case UpgradeType.CarryCountUp when isPlayerEquip:
                        carryCount += (int)value;
                        break;
                }
            }
        }

        internal static bool TryGetCostume(string itemName, out CostumeItemsData row)
        {
            if (DataBase_Manager.Instance.TryFindCostumeItemsData_Func(itemName, out row)) return true;
            Engine.Log.Warning($"Costumes: no costume row is named '{itemName}'; it adds no bonus.");
            return false;
        }

        private bool MoveToSlots(int inventoryIndex, GachaItem?[] slots, string owner)
        {
            var item = Inventory.GetItemAt(inventoryIndex);
            var slot = item.GetSlotIndex();
            if (slot < 0 || slot >= slots.Length)
            {
                Engine.Log.Warning($"Costumes: '{item.name}' has the attach type {item.attachItemType}, which fits no slot of {owner}; it stays in the inventory.");
                return false;
            }
            Inventory.GetItemAndRemove(inventoryIndex);
            if (slots[slot] is not null)
            {
                SwapIntoSlots(item, slots, owner);
                return true;
            }
            item.inventoryIndex = -1;
            item.equipIndex = slot;
            slots[slot] = item;
            SortingInventoryAllItems();
            return true;
        }

        private void SwapIntoSlots(GachaItem item, GachaItem?[] slots, string owner)
        {
            var slot = item.GetSlotIndex();
            if (slot < 0 || slot >= slots.Length)
            {
                // Worn nowhere would mean owned nowhere: the item goes (back) to the inventory instead.
                Engine.Log.Warning($"Costumes: '{item.name}' has the attach type {item.attachItemType}, which fits no slot of {owner}; it is kept in the inventory.");
                if (!Inventory.gachaItems.Contains(item)) AddInventoryGachaItem(item.name, item.grade, item.attachItemType);
                return;
            }
            var previous = slots[slot];
            item.inventoryIndex = -1;
            item.equipIndex = slot;
            slots[slot] = item;
            if (previous is not null && !ReferenceEquals(previous, item)) AddInventoryGachaItem(previous.name, previous.grade, previous.attachItemType);
            SortingInventoryAllItems();
        }

        private void TakeOff(GachaItem?[] slots, int slot)
        {
            var item = slots[slot];
            if (item is null) return;
            AddInventoryGachaItem(item.name, item.grade, item.attachItemType);
            slots[slot] = null;
        }
    }
}
