using Engine;
using Velmora.Remocon;

/// <summary>
/// Builds the game's scene: the start-up root with its ordered initializer list, the camera and the shop
/// floor. Every host (window, headless, tests) composes the same scene through here.
/// </summary>
public static class GameComposition
{
    public static readonly Color FloorColor = new(247, 226, 188);
    public static readonly Color WallColor = new(214, 120, 96);

    /// <param name="ads">How the local ad stand-ins answer (the executable's <c>--ads</c>); by default every video is watched and paid.</param>
    public static GameObject Build(Scene scene, LocalAdsSettings? ads = null)
    {
        var cameraObj = scene.CreateObject("Main Camera");
        var camera = cameraObj.AddComponent<Camera>();
        camera.OrthographicSize = scene.Options.CameraSize;
        camera.BackgroundColor = WallColor;

        var badges = BuffBadgeBuilder.Build(scene);
        var world = WorldComposition.Build(scene, camera);
        var templates = scene.CreateInactiveObject("UITemplates");
        var pools = world.Select(d => d.iInitializer).OfType<PoolingSystem_Manager>().First();
        var toasts = ToastBuilder.Build(scene, pools, templates.Transform);
        var loading = LoadingBuilder.Build(scene);
        var adParts = AdsComposition.Build(scene, ads ?? new LocalAdsSettings(), badges);

        // The start-up root is composed inactive so its list is in place before it wakes and runs the layers.
        var root = scene.CreateInactiveObject("GameSystem");
        var system = root.AddComponent<GameSystem_Manager>();
        system.iInitDataArr = [.. BuildInitializers(scene), new(toasts), new(loading), .. ScreensBuilder.Build(scene, root.Transform), .. world, .. adParts.Initializers];
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// The participants in start order: the database first (every later layer reads its tables and settings),
    /// the save service before the user service that loads through it, then localization. The user service must
    /// stay ahead of the UI manager, whose counters subscribe to the wallet at layer 0.
    /// </summary>
    private static Velmora.FrameWork.GameSystem_Manager.InitializeData[] BuildInitializers(Scene scene)
    {
        var database = DataBase_Manager.Load_Func(scene.Content);

        // The first-run record comes from the test-user-data object; its name is the save key.
        ProjectRemocon.Instance?.CreateUserData_Func<TestUserData>(scene);

        var save = scene.CreateObject("SaveSystem").AddComponent<SaveSystem_Manager>();
        var user = scene.CreateObject("UserSystem").AddComponent<UserSystem_Manager>();
        var localize = scene.CreateObject("LocalizeSystem").AddComponent<LocalizeSystem_Manager>();
        return [new(database), new(save), new(user), new(localize)];
    }
}
