using GachaItem = InGameData.GachaItem;

public partial class UserSystem_Manager
{
    public partial class Stage
    {
        public int GetAllEmployeeEquipGachaItemCount() => InGameData.EquipSlotCount;

        public GachaItem? GetEmployeeEquipGachaItemAt(int slot) => GetCurrentStageData_Func().employeeEquipGachaItems[slot];

        public void SetEmployeeMoveSpeed_Func(float speed) => GetCurrentStageData_Func().employeeMoveSpeed = speed;

        public void SetEmployeeCarryCount_Func(int count) => GetCurrentStageData_Func().employeeCarryCount = count;

        public float GetEmployeeMoveSpeed_Func() => GetCurrentStageData_Func().employeeMoveSpeed;

        public float GetEmployeeCarryCount_Func() => GetCurrentStageData_Func().employeeCarryCount;

        /// <summary>
        /// Recomputes and stores the current stage's employee speed and carry capacity from the defaults and the
        /// employees' costumes (their revenue bonuses go to the player's figures instead), then shows them.
        /// </summary>
        public void RefreshEmployeeAllEquipAbility()
        {
            var db = DataBase_Manager.Instance;
            var record = GetCurrentStageData_Func();
            var moveSpeed = db.GetDefineFloat_Func(TableDataKey_C.Define_Default_Employee_MoveSpeed);
            var carryCount = db.GetDefineInt_Func(TableDataKey_C.Define_Default_Employee_CarryCount);
            foreach (var item in record.employeeEquipGachaItems)
            {
                if (item is not null) RefreshEmployeeEquipAbility(item.name, item.grade, ref moveSpeed, ref carryCount);
            }
            moveSpeed /= 10f;
            record.employeeMoveSpeed = moveSpeed;
            record.employeeCarryCount = carryCount;
            Instance.userStateView?.ShowEmployeeAbility_Func(moveSpeed, carryCount);
        }

        /// <summary>Adds one employee costume's speed and carry bonuses of levels 1 to its grade (none above 5).</summary>
        public void RefreshEmployeeEquipAbility(string itemName, int grade, ref float moveSpeed, ref int carryCount)
        {
            if (!InGame.TryGetCostume(itemName, out var row)) return;
            var top = Math.Min(grade, 5);
            for (var level = 1; level <= top; level++)
            {
                var (type, value) = row.GetGradeBonus_Func(level);
                if (type == UpgradeType.SpeedUp) moveSpeed += value;
                else if (type == UpgradeType.CarryCountUp) carryCount += (int)value;
            }
        }
    }
}
