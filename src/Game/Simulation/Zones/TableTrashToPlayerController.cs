/// <summary>The table's area where the player takes trash: each step puts a new trash item on the player at once.</summary>
public class TableTrashToPlayerController : PlayerZone
{
    public TableMachineController? _tableMachineController;

    public TableTrashToPlayerController() => _betweenMakeTime = 0.1f;

    public override void Init_Func()
    {
        base.Init_Func();
        _tableMachineController = GetComponentInParent<TableMachineController>();
    }

    protected override bool CanEnter(PlayerController player) => !player.HasFood() && !player.HasPackageFood();

    protected override bool SourceTest() => _tableMachineController?.HasTrash() == true;

    public void NotifyAttachTrashOnTable()
    {
        if (_isStayPlayer && CurrentState == DeliveryStates.Idle) ChangeState(DeliveryStates.Start);
    }

    // A player refused on entry (hands full) stays refused; one waiting in Stop resumes by the source test.
    protected override void HandOff()
    {
        if (Player is not { } player || _tableMachineController is not { } table || !table.HasTrash()) return;
        if (PoolingSystem_Manager.Instance is not { } pools) return;
        table.DecreaseTrashCount();
        player.AttachTrashToPlayer(FoodController.SpawnFromPool<FoodController>(pools, PoolingKey.TrashOnPlayer));
        ZTTutorialManager.NotiCarryTrashOrder();
    }
}
