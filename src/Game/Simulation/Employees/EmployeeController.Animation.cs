/*
 * Turns the employee's velocity and load into a looping skeleton animation, and builds its look
 * from a base skin and equipment. Once a frame ChooseAnimation picks a pose, and
 * ChangeAnimationToTargetState hands it to the skeleton when it differs from the last one. The
 * skin methods work on _skeleton, which Init_Func fills before it calls InitEmployeeUpgradeDatas.
 */
using System.Numerics;

public partial class EmployeeController
{
    /// <summary>
    /// Food and packages are counted when they leave the machine, so the loaded pose starts while
    /// the first one is still in the air.
    /// </summary>
    private bool IsCarrying => food.GetCurrentFoodCount() > 0 || trash.GetCurrentTrashCount() > 0 || packageFood.GetCurrentPackageFoodCount() > 0;

    /// <summary>The pose of this frame: running towards or away from the camera, or standing; with or without a load.</summary>
    public EmployeeAnimationType ChooseAnimationType() => AnimationTypeFor(_ai?.DesiredVelocity ?? Vector2.Zero, IsCarrying);

    /// <summary>The pose for a walking velocity: moving up the screen (y above 0.1) shows the back.</summary>
    public static EmployeeAnimationType AnimationTypeFor(Vector2 v, bool carrying)
    {
        if (v != Vector2.Zero)
        {
            // The test is strict: a velocity of (1, 0.1) still gives a _N pose, while (0, 0.2)
            // gives a _S one, which plays the "back" animations by default.
            if (v.Y > 0.1f) return carrying ? EmployeeAnimationType.RunWithFood_S : EmployeeAnimationType.Run_S;
            return carrying ? EmployeeAnimationType.RunWithFood_N : EmployeeAnimationType.Run_N;
        }
        return carrying ? EmployeeAnimationType.IdleWithFood : EmployeeAnimationType.Idle;
    }

    private void ChooseAnimation()
    {
        if (_ai is null) return;
        ChangeAnimationToTargetState(ChooseAnimationType());
    }

    public void ChangeAnimationToTargetState(EmployeeAnimationType type)
    {
        _currentAniType = type;
        // Setting the animation again every frame would keep restarting it, so only a change of
        // pose gets through.
        if (type != _prevAniType && AnimationNameOf(type) is { } name) _animationState?.SetAnimation(0, name, true);
        _prevAniType = _currentAniType;
    }

    public string? AnimationNameOf(EmployeeAnimationType type) => type switch
    {
        EmployeeAnimationType.Idle => idleAnimationName_N,
        EmployeeAnimationType.IdleWithFood => idleWithFoodAnimationName_N,
        EmployeeAnimationType.Run_N => runAnimationName_N,
        EmployeeAnimationType.RunWithFood_N => runWithFoodAnimationName_N,
        EmployeeAnimationType.Run_S => runAnimationName_S,
        EmployeeAnimationType.RunWithFood_S => runWithFoodAnimationName_S,
        _ => null,
    };

    public void InitEmployeeUpgradeDatas()
    {
        // The base skin comes first because UpdateCombinedSkin passes characterSkin on.
        UpdateCharacterSkin();
        UpdateCombinedSkin();
    }

    public void Equip(string itemSkin, PlayerController.AttachItemType itemType)
    {
        switch (itemType)
        {
            case PlayerController.AttachItemType.HandAcc: handAccSkin = itemSkin; break;
            case PlayerController.AttachItemType.Cloth: clothesSkin = itemSkin; break;
            case PlayerController.AttachItemType.HeadAcc: headAccSkin = itemSkin; break;
            // Another kind has changed no skin field, so the combined skin needs no rebuild.
            default: return;
        }
        UpdateCombinedSkin();
    }

    public void UpdateCharacterSkin() => characterSkin = CharacterSkins.Base(_skeleton, baseSkin);

    public void UpdateCombinedSkin() => CharacterSkins.ApplyCombined(_skeleton, characterSkin, clothesSkin, headAccSkin, handAccSkin);

    public void AddEquipmentSkinsTo(Engine.Skin skin) => CharacterSkins.AddEquipment(_skeleton, skin, clothesSkin, headAccSkin, handAccSkin);
}
