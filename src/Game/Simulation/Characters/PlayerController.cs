/*
 * Keeps the avatar's state and is the place where other code hands items over and takes them back.
 * Food and packages arrive in two steps: the count is raised first, then an Attach method pushes
 * the object onto its stack and lands it on the carry anchor. Init_Func has to run first, since it
 * creates the stacks and fetches the rig's skeleton and animation state; RefreshPlayerUpgradeDatas
 * then dresses the rig and starts the idle animation. Speed, carrying limit and revenue are read
 * from UserSystem_Manager by the Update methods, which the buff switches call again after setting
 * their flag.
 */
using System.Numerics;
using Engine;
using Velmora.FrameWork;
using Velmora.Infinite;

/// <summary>
/// The player's avatar: what it carries (a food stack, a trash stack and a package stack, with food and
/// package counts that rise when a flight towards it starts), its carrying limit, what one collected coin is
/// worth, its animation with costume skins, the buff visuals and the coin-gain display.
/// </summary>
public partial class PlayerController : Component
{
    public enum AnimationType
    {
        None = 0,
        Idle_N = 1,
        IdleWithFood_N = 2,
        Run_N = 3,
        RunWithFood_N = 4,
        Make = 5,
        Run_S = 6,
        RunWithFood_S = 7,
    }

    public Food food = new();
    public Trash trash = new();
    public PackageFood packageFood = new();

    public FloatingNumbers? _coinIncreaseObj;
    public Transform? _coinNumberPos;
    public Transform? FoodPosition;
    public FoodMaxController? _foodMaxController;

    /// <summary>Shown when a zone turns the player away for what its hands hold.</summary>
    public HandsFullHint? _handsFullHint;
    public ParticleEmitter? _cloudParticle;
    public ParticleEmitter? _coinParticle;
    public ParticleEmitter? _carryParticle;

    /// <summary>
    /// Also selects the cloud animations, so it has to be set before the animation is replayed.
    /// </summary>
    public bool _isActivateCloudBuff;
    public bool _isActivateCoinBuff;
    public bool _isActivateCarryBuff;

    public TopDownCharacter? _characterMovement;

    /// <summary>
    /// While this is zero IsNeedFood is false even with empty hands, so a carry count has to be set
    /// before food can be taken.
    /// </summary>
    public int _maxFoodCount;
    public int _maxPackageFoodCount;
    public Infinite _playerRevenue;

    public string idleAnimationName_N = "idle";
    public string idleWithFoodAnimationName_N = "idle_food";
    public string idleCloudAnimationName_N = "idle_cloud";
    public string runAnimationName_N = "run";
    public string runWithFoodAnimationName_N = "run_food";
    public string runCloudAnimationName_N = "run_cloud";
    public string makeAnimationName_N = "make";
    public string runAnimationName_S = "run_back";
    public string runWithFoodAnimationName_S = "run_food_back";
    public string runCloudAnimationName_S = "run_cloud_back";

    public SkeletonAnimation? _skeletonAnimation;
    public AnimationType _currentAniType = AnimationType.None;
    /// <summary>
    /// The type last handed to the rig, against which a new request is compared; None makes the
    /// next real request go through.
    /// </summary>
    public AnimationType _prevAniType = AnimationType.None;

    public string baseSkin = "player";
    public string headAccSkin = "";
    public string handAccSkin = "";
    public string clothesSkin = "";
    public Skin? characterSkin;

    /// <summary>
    /// Without a rig this and the skeleton stay null, and animation and skin changes show nothing.
    /// </summary>
    private RigAnimationState? _animationState;
    private Skeleton? _skeleton;

    public void Init_Func()
    {
        // The carried piles are this player's own: a player made from the template would otherwise share the
        // template's holders (a copy keeps plain references).
        food = new Food();
        trash = new Trash();
        packageFood = new PackageFood();
        food.Init_Func();
        trash.Init_Func();
        packageFood.Init_Func();
        _characterMovement = GetComponent<TopDownCharacter>();
        if (_skeletonAnimation is not null)
        {
            // The skeleton and animation state are read just below, so a rig that has not been
            // built yet is built now.
            if (_skeletonAnimation.Skeleton is null) _skeletonAnimation.Initialize();
            _animationState = _skeletonAnimation.AnimationState;
            _skeleton = _skeletonAnimation.Skeleton;
        }
        _foodMaxController?.Init_Func();
        _handsFullHint?.Init_Func();
        // As an initial call this only clears the cloud, with no dust, sound or speed update.
        ShowHideCloud(false, true);
    }

    public void RefreshPlayerUpgradeDatas()
    {
        // The base skin comes first because the combined skin is built on top of it.
        UpdateCharacterSkin();
        UpdateCombinedSkin();
        // Forgetting the last type lets Idle_N through even if it was already playing, so the
        // animation starts afresh.
        _prevAniType = AnimationType.None;
        ChangeAnimationToTargetState(AnimationType.Idle_N, false);
    }

    /// <summary>
    /// Empties the hands and hides the limit sign; the limit, revenue, costumes and buffs stay as
    /// they are.
    /// </summary>
    public void ResetPlayerController()
    {
        food.RemoveAllFoodObj();
        packageFood.RemoveAllPackageFood();
        trash.RemoveAllTrash();
        _foodMaxController?.Deactivate_Func();
    }

    /// <summary>
    /// Food and packages count from the moment they are on their way, so the carrying pose can
    /// begin before the first one lands; trash counts once it has landed.
    /// </summary>
    private bool IsCarrying => food.GetCurrentFoodCount() > 0 || packageFood.GetCurrentPackageFoodCount() > 0 || trash.GetCurrentTrashCount() > 0;

    /// <summary>
    /// Horizontal movement decides between running and standing, and the vertical sign picks the
    /// running view. With empty hands (0.5, -0.2) gives Run_N, (0.5, 0.2) gives Run_S and (0, 0)
    /// gives Idle_N.
    /// </summary>
    public void UpdatePlayerAniState(float movementX, float movementY)
    {
        AnimationType type;
        if (movementX != 0f)
        {
            if (movementY <= 0f) type = IsCarrying ? AnimationType.RunWithFood_N : AnimationType.Run_N;
            else type = IsCarrying ? AnimationType.RunWithFood_S : AnimationType.Run_S;
        }
        else
        {
            // Straight up keeps whatever plays; straight down counts as standing.
            if (movementY > 0f) return;
            // The making animation lasts while the avatar stands with empty hands; carrying
            // something or moving sideways ends it.
            if (IsCarrying) type = AnimationType.IdleWithFood_N;
            else if (_currentAniType == AnimationType.Make) return;
            else type = AnimationType.Idle_N;
        }
        ChangeAnimationToTargetState(type, false);
    }

    /// <summary>
    /// A repeated type is skipped so that a looping animation is not restarted on every call.
    /// isPerformChange overrides this for the case where the type is the same but its animation
    /// name has changed.
    /// </summary>
    public void ChangeAnimationToTargetState(AnimationType type, bool isPerformChange)
    {
        _currentAniType = type;
        if (!isPerformChange && type == _prevAniType) return;
        var name = AnimationNameOf(type, _isActivateCloudBuff);
        // None has no name: the rig keeps playing what it had, though the type is still recorded.
        if (name is not null) _animationState?.SetAnimation(0, name, true);
        _prevAniType = _currentAniType;
    }

    /// <summary>
    /// The cloud animations have no carrying variant, so full and empty hands share one name under
    /// the buff, and Make ignores the buff.
    /// </summary>
    internal string? AnimationNameOf(AnimationType type, bool cloud) => type switch
    {
        AnimationType.Idle_N => cloud ? idleCloudAnimationName_N : idleAnimationName_N,
        AnimationType.IdleWithFood_N => cloud ? idleCloudAnimationName_N : idleWithFoodAnimationName_N,
        AnimationType.Run_N => cloud ? runCloudAnimationName_N : runAnimationName_N,
        AnimationType.RunWithFood_N => cloud ? runCloudAnimationName_N : runWithFoodAnimationName_N,
        AnimationType.Make => makeAnimationName_N,
        AnimationType.Run_S => cloud ? runCloudAnimationName_S : runAnimationName_S,
        AnimationType.RunWithFood_S => cloud ? runCloudAnimationName_S : runWithFoodAnimationName_S,
        _ => null,
    };

    public AnimationType GetCurrentAnimationType() => _currentAniType;

    public void SetPlayerMoveSpeed(float speed)
    {
        if (_characterMovement is not null) _characterMovement.MovementSpeed = speed;
        // The animation's pace follows the walking speed: at speed 2 it plays twice as fast as at
        // 1.
        if (_skeletonAnimation is not null) _skeletonAnimation.TimeScale = speed;
        _characterMovement?.ResetSpeed();
    }

    public void UpdatePlayerMoveSpeed()
    {
        // The abilities are refreshed before the speed is read, or the value could be out of date;
        // the carry count and revenue updates keep the same order.
        UserSystem_Manager.inGame.RefreshPlayerAllEquipAbility();
        SetPlayerMoveSpeed(UserSystem_Manager.inGame.GetPlayerMoveSpeed_Func());
    }

    /// <summary>
    /// Lowering the limit drops nothing: with 6 foods carried and a new limit of 3, IsNeedFood
    /// stays false until fewer than 3 are left.
    /// </summary>
    public void SetPlayerCarryCount(int count)
    {
        _maxFoodCount = count;
        _maxPackageFoodCount = count;
    }

    public void UpdatePlayerCarryCount()
    {
        UserSystem_Manager.inGame.RefreshPlayerAllEquipAbility();
        SetPlayerCarryCount(UserSystem_Manager.inGame.GetPlayerCarryCount_Func());
    }

    public void SetPlayerRevenue(Infinite revenue) => _playerRevenue = revenue;

    public Infinite GetPlayerRevenue() => _playerRevenue;

    public void UpdatePlayerRevenue()
    {
        UserSystem_Manager.inGame.RefreshPlayerAllEquipAbility();
        _playerRevenue = UserSystem_Manager.inGame.GetPlayerRevenue_Func();
    }

    public bool IsNeedFood() => food.GetCurrentFoodCount() < _maxFoodCount;

    public bool HasFood() => food.GetCurrentFoodCount() > 0;

    public bool IsNeedPackageFood() => packageFood.GetCurrentPackageFoodCount() < _maxPackageFoodCount;

    public bool HasPackageFood() => packageFood.GetCurrentPackageFoodCount() > 0;

    public bool HasTrash() => trash.GetCurrentTrashCount() > 0;

    public void IncreaseFoodCountAfterAttach() => food.IncreaseFoodCount();

    public void IncreasePackageFoodCountAfterAttach() => packageFood.IncreasePackageFoodCount();

    // Every carried pile stands on the carry anchor, one row per item.
    private Transform CarryAnchor => FoodPosition ?? Transform;

    public void AttachFoodToPlayer(FoodController item)
    {
        // Pushed before the position is computed, so the stack size passed on includes this item:
        // the first food gets 1, the second 2.
        food.AddFoodObj_Func(item);
        // Food keeps the avatar's facing as it lands.
        ItemStack.Land(item, ItemStack.ColumnPosition(CarryAnchor, food.GetCurrentFoodObjCount()), CarryAnchor, false);
        // Goes by the count, not the landed foods: at a limit of 3 with three foods on their way,
        // the sign appears as the first one lands.
        ShowHideMaxObj(food.GetCurrentFoodCount() >= _maxFoodCount);
    }

    /// <summary>
    /// Trash has no count to raise beforehand and no limit check here; it is carried from this call
    /// on.
    /// </summary>
    public void AttachTrashToPlayer(FoodController item)
    {
        ZTSoundManager.Instance?.StartFoodJumpEndSfx();
        trash.AddTrash_Func(item);
        ItemStack.Land(item, ItemStack.ColumnPosition(CarryAnchor, trash.GetCurrentTrashCount()), CarryAnchor);
    }

    public void AttachPackageFoodToPlayer(PackageFoodController item)
    {
        packageFood.AddPackageFood_Func(item);
        ItemStack.Land(item, ItemStack.ColumnPosition(CarryAnchor, packageFood.GetCurrentPackageFoodObjCount()), CarryAnchor);
    }

    public FoodController? GetFoodFromPlayer()
    {
        // Both numbers matter: with one food still in the air the count is 1 but the stack is
        // empty, and there is nothing to hand out yet.
        if (food.GetCurrentFoodCount() <= 0 || food.GetCurrentFoodObjCount() == 0) return null;
        // Giving one away makes room, so the limit sign goes.
        _foodMaxController?.Deactivate_Func();
        return food.RemoveLastFoodObj();
    }

    public PackageFoodController? GetPackageFoodFromPlayer()
    {
        // A package on its way is counted but cannot be taken, so the landed objects are checked
        // as well.
        if (packageFood.GetCurrentPackageFoodCount() <= 0 || packageFood.GetCurrentPackageFoodObjCount() == 0) return null;
        _foodMaxController?.Deactivate_Func();
        return packageFood.RemoveLastPackageFood();
    }

    /// <summary>
    /// Null with no trash in hand, where a bare Pop would throw.
    /// </summary>
    public FoodController? GetTrashFromPlayer() => trash.GetCurrentTrashCount() == 0 ? null : trash.RemoveLastTrash();

    public Vector2 GetFoodPosition() => (FoodPosition ?? Transform).Position2D;

    /// <summary>
    /// Tells the player why a zone gives nothing: the hands hold something that must go first. The hint
    /// shows the top carried item (food or package before trash, as the zones ask).
    /// </summary>
    public void ShowHandsFullHint()
    {
        if (_handsFullHint is null) return;
        Sprite? carried = null;
        // Looks at the stacks and not the counts, so an item still in the air is not shown; with
        // nothing landed the hint gets a null sprite.
        if (food._foodStack.TryPeek(out var f)) carried = f._foodSprite?.Sprite;
        else if (packageFood._packageFoodStack.TryPeek(out var p)) carried = p.GameObject.GetComponent<SpriteRenderer>()?.Sprite;
        else if (trash._trashStack.TryPeek(out var t)) carried = t._foodSprite?.Sprite;
        _handsFullHint.Show(carried);
    }

    public void ShowHideMaxObj(bool isShow)
    {
        if (isShow) _foodMaxController?.Activate_Func();
        else _foodMaxController?.Deactivate_Func();
    }

    public void ShowHideCloud(bool isShow, bool isInit)
    {
        if (isShow)
        {
            // A repeated call while the cloud is on leaves the particles running instead of
            // starting them again.
            if (!_isActivateCloudBuff)
            {
                _cloudParticle?.Play();
                _isActivateCloudBuff = true;
            }
            // The type has not changed but its name now has, for example from "run" to
            // "run_cloud", so the change has to be forced past the repeat check.
            ChangeAnimationToTargetState(_currentAniType, true);
        }
        else if (_isActivateCloudBuff)
        {
            _cloudParticle?.Stop();
            _isActivateCloudBuff = false;
        }
        if (isInit) return;
        BuffChanged();
        // The flag itself changes no speed; the new speed is whatever UserSystem_Manager gives at
        // this moment.
        UpdatePlayerMoveSpeed();
    }

    /// <summary>
    /// Doubles nothing by itself: it switches the flag and particles, then reads the revenue again
    /// from UserSystem_Manager. With isInit the effects and the reading are left out.
    /// </summary>
    public void SetItemCoinDouble(bool isShow, bool isInit)
    {
        ToggleBuff(ref _isActivateCoinBuff, _coinParticle, isShow);
        if (isInit) return;
        BuffChanged();
        UpdatePlayerRevenue();
    }

    /// <summary>
    /// Works like the coin buff, but reads the carrying limit again, which then applies to food and
    /// packages alike.
    /// </summary>
    public void SetItemCarryDouble(bool isShow, bool isInit)
    {
        ToggleBuff(ref _isActivateCarryBuff, _carryParticle, isShow);
        if (isInit) return;
        BuffChanged();
        UpdatePlayerCarryCount();
    }

    /// <summary>
    /// Acts only when the flag really changes, so repeated calls neither restart nor stop the
    /// particles again.
    /// </summary>
    private static void ToggleBuff(ref bool flag, ParticleEmitter? particle, bool isShow)
    {
        if (isShow && !flag)
        {
            particle?.Play();
            flag = true;
        }
        else if (!isShow && flag)
        {
            particle?.Stop();
            flag = false;
        }
    }

    private void BuffChanged()
    {
        ZTParticleManager.Instance?.StartDustParticle(Transform.Position2D, null, null);
        ZTSoundManager.Instance?.StartDustSfx();
    }

    /// <summary>What one coin of <paramref name="coinType"/> is worth to the player now.</summary>
    public static Infinite CoinWorth(CoinController.CoinType coinType, Infinite revenue) => coinType switch
    {
        CoinController.CoinType.Package => revenue * 3,
        CoinController.CoinType.StageStart => new Infinite(DataBase_Manager.Instance.GetDefineInt_Func(TableDataKey_C.Define_Default_StartCoin_Amount)),
        _ => revenue,
    };

    public void IncreaseCoin(CoinController.CoinType coinType)
    {
        // The level manager's revenue is preferred, and the player's own value is used only when
        // there is no level manager. At a revenue of 5 a Package coin pays 15 and an ordinary one
        // 5, while StageStart takes its amount from the define table.
        var amount = CoinWorth(coinType, ZTLevelManager.Instance?.GetPlayerRevenue() ?? _playerRevenue);
        ShowNumber(amount, "+");
        UserSystem_Manager.wealth.TryGetWealthControl_Func(Velmora.FrameWork.UserSystem_Manager.WealthControl.Earn, WealthType.Coin, amount, false, true, true);
    }

    /// <summary>
    /// Only shows the number; the coins themselves are not taken here. Zero and negative amounts
    /// show nothing.
    /// </summary>
    public void DecreaseCoin(Infinite amount)
    {
        if (amount <= 0) return;
        ShowNumber(amount, "-");
    }

    private void ShowNumber(Infinite amount, string sign)
    {
        if (_coinIncreaseObj is null) return;
        var at = (_coinNumberPos ?? Transform).Position;
        // The number rises and must stay in sight: under the HUD band at the top of the view.
        if (Scene.MainCamera?.GameObject.GetComponent<ZTVistacraneCameraController>() is { } rig)
        {
            // Leaves room above the start for the whole rise and the text's height: with a top of
            // 5, a rise of 1 and a font size of 0.5, the highest start is 3.5. An anchor at 4 is
            // lowered to 3.5 and one at 2 stays.
            var highest = rig.PlayableTop - _coinIncreaseObj.RiseDistance - _coinIncreaseObj.FontSize;
            if (at.Y > highest) at = new System.Numerics.Vector3(at.X, highest, at.Z);
        }
        _coinIncreaseObj.SpawnText(at, amount.ToString(), sign);
    }

    /// <summary>
    /// Each item type has one costume slot, so a new name replaces the old one and an empty name
    /// takes the costume off. Other types return before the skin is rebuilt.
    /// </summary>
    public void Equip(string itemSkin, AttachItemType itemType)
    {
        switch (itemType)
        {
            case AttachItemType.HandAcc: handAccSkin = itemSkin; break;
            case AttachItemType.Cloth: clothesSkin = itemSkin; break;
            case AttachItemType.HeadAcc: headAccSkin = itemSkin; break;
            default: return;
        }
        UpdateCombinedSkin();
    }

    /// <summary>
    /// Shows nothing until UpdateCombinedSkin has applied it together with the costumes.
    /// </summary>
    public void UpdateCharacterSkin() => characterSkin = CharacterSkins.Base(_skeleton, baseSkin);

    public void UpdateCombinedSkin() => CharacterSkins.ApplyCombined(_skeleton, characterSkin, clothesSkin, headAccSkin, handAccSkin);

    /// <summary>
    /// Adds the costumes to the caller's skin without the base skin, and leaves the avatar's own
    /// look alone.
    /// </summary>
    public void AddEquipmentSkinsTo(Skin skin) => CharacterSkins.AddEquipment(_skeleton, skin, clothesSkin, headAccSkin, handAccSkin);
}
