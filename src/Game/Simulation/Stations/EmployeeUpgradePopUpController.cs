/*
 * Turns the player's entry into and exit from the trigger area into showing and hiding the hiring
 * panel, with the desk worker's make and idle animations alongside.
 */
using Engine;

/// <summary>The area at the hiring desk: the player standing there opens the hiring panel.</summary>
public class EmployeeUpgradePopUpController : Component
{
    public EmployeeUpgradeMachineController? _upgradeMachineController;
    public string _player = "Player";

    /// <summary>
    /// Found by searching the parents; without one the panel still opens and closes, only the
    /// worker's animation is skipped.
    /// </summary>
    protected override void Awake() => _upgradeMachineController = GetComponentInParent<EmployeeUpgradeMachineController>();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // Colliders with another tag are ignored here and on exit, so they neither open the panel
        // nor close it on the player.
        if (other.Tag != _player) return;
        _upgradeMachineController?.EmployeeDoAnimation(MachineEmployeeController.MachineEmployeeAnimationType.Make);
        ZTUIManager.ShowHideHRUpgradePopUp(true);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.Tag != _player) return;
        _upgradeMachineController?.EmployeeDoAnimation(MachineEmployeeController.MachineEmployeeAnimationType.Idle);
        ZTUIManager.ShowHideHRUpgradePopUp(false);
    }
}
