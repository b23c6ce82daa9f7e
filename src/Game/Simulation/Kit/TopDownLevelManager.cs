using System.Collections;
using System.Numerics;
using Engine;

/// <summary>
/// The character kit's level manager: in its start routine (after every object of the scene has woken) it
/// creates the playable characters from <see cref="PlayerTemplate"/> at <see cref="InitialSpawnPosition"/>
/// and keeps them in <see cref="Players"/>; the camera rig follows the first entry.
/// </summary>
public class TopDownLevelManager : Component
{
    public static TopDownLevelManager? Current { get; private set; }

    public GameObject? PlayerTemplate;

    public Transform? PlayerParent;

    public readonly List<TopDownCharacter> Players = [];

    public Vector3 InitialSpawnPosition;

    protected override void Awake() => Current = this;

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
    }

    protected override void Start() => StartRoutine(StartLevel());

    private IEnumerator StartLevel()
    {
        // One frame later, so every participant's start-up has run before the first stage is built.
        yield return null;
        InstantiatePlayableCharacters();
    }

    public virtual void InstantiatePlayableCharacters()
    {
        if (PlayerTemplate is null) return;
        var obj = Scene.Instantiate(PlayerTemplate, PlayerParent);
        obj.Transform.Position = InitialSpawnPosition;
        obj.SetActive(true);
        var character = obj.GetComponent<TopDownCharacter>();
        if (character is null) return;
        character.IsPlayerControlled = true;
        Players.Add(character);
    }
}
