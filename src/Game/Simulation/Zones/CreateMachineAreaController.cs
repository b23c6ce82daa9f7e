using System.Numerics;
using Engine;
using Velmora.Infinite;
using static UserSystem_Manager.Stage;

/// <summary>The build zone of a station not built yet.</summary>
public class CreateMachineAreaController : PayZone
{
    public MachineController? _machineController_Script;
    public bool _isFilledGauge;

    public override void Init_Func()
    {
        base.Init_Func();
        _machineController_Script = GetComponentInParent<MachineController>();
    }

    protected override MachineController? Station => _machineController_Script ??= GetComponentInParent<MachineController>();

    protected override Infinite ReadTotal() => UserSystem_Manager.stage.GetMachineCreateTotalAmount_Func(_machineIndex);

    protected override Infinite ReadPaid() => UserSystem_Manager.stage.GetMachineFilledAmount_Func(_machineIndex);

    protected override void WriteAmounts(Infinite total, Infinite paid)
    {
        UserSystem_Manager.stage.PerformSetMachineCreateTotalAmount_Func(_machineIndex, total);
        UserSystem_Manager.stage.PerformSetMachineCreateFilledAmount_Func(_machineIndex, paid);
        _isFilledGauge = paid >= total && total > 0;
    }

    protected override void AddPaid(Infinite unit) => UserSystem_Manager.stage.ChangeMachineCreateFillPer_Func(_machineIndex, MachineFillControl.Increase, unit);

    protected override UI_MachineInfoPopup.MachineInfoType HintType => UI_MachineInfoPopup.MachineInfoType.Create;

    protected override bool CanStartPaying => !_isFilledGauge;

    protected override void Complete()
    {
        if (_isFilledGauge) return;
        _isFilledGauge = true;
        _isStayPlayer = false;
        ChangeState(DeliveryStates.Idle);
        var input = TopDownInputManager.Instance;
        input?.SetInputDetection(false);
        FlyStar();
        var stageIndex = UserSystem_Manager.inGame.GetStartStageIndex_Func();
        ZTTellwiseManager.TWCreatedMachine(stageIndex, _machineIndex);
        ZTSoundManager.Instance?.StartCreateMachineSfx();
        // The station counts as built from this moment: a save or quit during the opening below must not
        // reload a station that is paid for, shown built and followed by nothing. While the tutorial holds
        // the stage at this station the count stays; the tutorial raises it when it lets the stage go on.
        if (ZTTutorialManager.IsCanNextMakeMachine())
        {
            UserSystem_Manager.stage.IncreaseStageOpenedMachineCount_Func();
            UserSystem_Manager.Instance.SaveAllData();
        }
        var station = Station;
        var at = Transform.Position2D;
        void Middle()
        {
            ZTTutorialManager.HideArrowTutorialNoti();
            station?.SetActiveMachineObj(true);
            ZTStageManager.Instance?.ScanStageMap();
        }
        void Done() => ZTMachineManager.Instance?.CreateNextMachine(() => TopDownInputManager.Instance?.SetInputDetection(true));
        // The puff covers the zone, which marks out the station that appears in it.
        var area = GetComponent<BoxCollider2D>()?.Size ?? Vector2.One;
        if (ZTParticleManager.Instance is { } particles) particles.StartDustParticle(at, area, Middle, Done);
        else
        {
            StageWork.Invoke(Middle, 0.5f);
            StageWork.Invoke(Done, 1.0f);
        }
        HideHint();
    }

    /// <summary>The station's star: its point goes to this stage's gauge at once (saved), and a star flies from the zone on screen up to the HUD's gauge.</summary>
    private void FlyStar()
    {
        var camera = CameraSystem_Manager.Instance;
        var start = camera is not null ? camera.GetScreenPos_Func(Transform.Position2D, true) : Vector2.Zero;
        ZTUIManager.GrantReward(UI_CurveItems.CurveItemType.Star, new Infinite(1), start, Scene);
    }

    public override void ResetController()
    {
        base.ResetController();
        _isFilledGauge = false;
    }
}
