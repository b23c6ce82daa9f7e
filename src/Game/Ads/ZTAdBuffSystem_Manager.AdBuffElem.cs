public partial class ZTAdBuffSystem_Manager
{
    /// <summary>One slot: the type's table row, its widget (may be none) and its look.</summary>
    public class AdBuffElem
    {
        public AdBuffData? adBuffData;
        public UI_AdBuffElem_Script? uiElemClass;
        public AdState adState;

        internal ZTAdBuffSystem_Manager? manager;

        public void Init_Func(AdBuffType t)
        {
            adBuffData = DataBase_Manager.Instance.GetAdBuffData_Func(t);
            adState = AdState.None;
            if (uiElemClass is { IsAlive: true } widget) widget.Init_Func();
        }

        /// <summary>Stores the look; the widget follows while the manager syncs; with <paramref name="isGameObjAlso"/> expired hides and running shows it.</summary>
        public void SetState_Func(AdState s, bool isGameObjAlso)
        {
            var widget = uiElemClass is { IsAlive: true } w ? w : null;
            if (manager is { isSyncElem: true }) widget?.SetState_Func(s);
            adState = s;
            if (!isGameObjAlso || widget is null) return;
            if (s == AdState.Deactive) widget.Deactivate_Func(false);
            else if (s == AdState.Active) widget.Activate_Func();
        }
    }
}
