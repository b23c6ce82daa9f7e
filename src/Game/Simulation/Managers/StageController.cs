using Engine;
using Velmora;

/// <summary>One shop: the root object of a stage with its anchors and its stations in unlock order.</summary>
public class StageController : Component
{
    public Transform? PlayerInitialTrf;
    public Transform? GuestInTrf;
    public Transform? GuestOutTrf;
    public Transform? CarInTrf;
    public Transform? CarOutTrf;
    public Transform? EmployeeInitialTrf;
    public Transform? TrashBinTrf;

    /// <summary>The bin's picture, which bounces when trash lands in it.</summary>
    public Transform? TrashBinArtTrf;
    public TopDownCharacter? TrashBinCharacter;
    public Transform[] _itemRandomPositions = [];
    public MachineController[] _machineControlls = [];

    /// <summary>The tutorial's ten step positions (stage 0 only).</summary>
    public Transform[] TutorialStepTrfs = [];

    /// <summary>The world rectangle the camera may show while this stage is played (its floor and walls).</summary>
    public Aabb? CameraBounds;

    public void Init_Func() => GameObject.SetActive(false);

    public void Activate_Func() => GameObject.SetActive(true);

    public void Deactivate_Func() => GameObject.SetActive(false);

    public int GetStageInMachineCount() => _machineControlls.Length;

    public MachineController[] GetMachineControllers() => _machineControlls;

    public Transform? GetPlayerInitialTrf() => PlayerInitialTrf;
    public Transform? GetGuestInTrf() => GuestInTrf;
    public Transform? GetGuestOutTrf() => GuestOutTrf;
    public Transform? GetCarInTrf() => CarInTrf;
    public Transform? GetCarOutTrf() => CarOutTrf;
    public Transform? GetEmployeeInitialTrf() => EmployeeInitialTrf;
    public Transform? GetTrashBinTrf() => TrashBinTrf;
    public TopDownCharacter? GetTrashBinCharacter() => TrashBinCharacter;

    public Transform GetSpeicalRandomItemPosition() => _itemRandomPositions[Random_C.Random_Func(0, _itemRandomPositions.Length)];
}
