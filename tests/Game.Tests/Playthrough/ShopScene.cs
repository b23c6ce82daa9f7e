using Engine;

namespace Game.Tests.Playthrough;

/// <summary>A network clock that never answers: the trusted clock runs on the device clock.</summary>
internal sealed class QuietTimeSource : INetworkTimeSource
{
    public void Start() { }

    public void Restart() { }

    public bool IsFailed => false;

    public DateTime UtcNow => new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);
}

/// <summary>
/// The composed game on the headless host with seeded random, run until the player exists and the first
/// stage is built. Collects every log line from its creation on. Its host is strict: an error a test
/// provokes on purpose is declared with <c>shop.Host.ExpectError("fragment of its message")</c>.
/// </summary>
internal sealed class ShopScene : IDisposable
{
    /// <param name="beforeStart">Runs on the composed scene before its first frame (the player does not exist yet).</param>
    public ShopScene(int seed = 7, string? dataPath = null, Action<Scene>? beforeStart = null)
    {
        Logs = new LogCapture();
        Velmora.TimeSystem_Manager.NetworkTimeSourceFactory = static () => new QuietTimeSource();
        SharedRandom.Seed(seed);
        Host = new HeadlessHost(dataPath, ContentStore.FindDefault(GameOptions.Engine));
        Host.Scene.Application.SystemLanguage = SystemLanguage.English;
        GameComposition.Build(Host.Scene);
        beforeStart?.Invoke(Host.Scene);
        // Thrown rather than asserted: the benchmarks build the same scene without a test framework.
        if (!Host.RunUntil(() => ZTLevelManager.Instance?.GetPlayerController() is not null && ZTStageManager.Instance is { _isLoadFirstStartStage: false }, 120))
            throw new InvalidOperationException("the first stage did not load");
        // The intro covers the screen for its first seconds and takes the presses made meanwhile.
        if (!Host.RunUntil(() => ZTUIManager.Instance?._introPopup is not { IsShown: true }, 60 * 10))
            throw new InvalidOperationException("the intro did not hide");
        Host.RunFrames(2);
    }

    public HeadlessHost Host { get; }

    public LogCapture Logs { get; }

    public Scene Scene => Host.Scene;

    public PlayerController Player => ZTLevelManager.Instance!.GetPlayerController()!;

    public ZTMachineManager Machines => ZTMachineManager.Instance!;

    public StageData Stage => UserSystem_Manager.stage.GetCurrentStageData_Func();

    public Velmora.Infinite.Infinite Coins => UserSystem_Manager.wealth.GetQuantity_Func(WealthType.Coin);

    /// <summary>
    /// Reloads the current stage as a save with the first <paramref name="opened"/> stations built and the given
    /// foods on the main counter, the way a returning player finds it.
    /// </summary>
    public void OpenStations(int opened, int counterFood = 0)
    {
        var stage = Stage;
        stage.openedMahcineCount = opened;
        if (Machines.GetMainCounter() is { } counter) stage.machineDataList[counter.GetMachineIndex()].foodCount = counterFood;
        ZTStageManager.Instance!.LoadStage();
        Host.RunFrames(2);
    }

    /// <summary>Puts the player on a spot (the trigger it stands in is told on the next frame).</summary>
    public void PutPlayer(Transform spot)
    {
        var mover = Player.GetComponent<CharacterMover2D>();
        if (mover is not null) mover.Teleport(spot.Position2D);
        else Player.Transform.Position = spot.Position;
    }

    public void Dispose()
    {
        Host.Dispose();
        Logs.Dispose();
    }
}
