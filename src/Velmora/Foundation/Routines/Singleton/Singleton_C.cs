using Engine;

namespace Velmora.Singleton;

/// <summary>
/// A scene component with one instance, found in the running scene or made on first use. An instance that
/// was destroyed, or that belongs to a scene no longer running, counts as missing, so a new scene gets its own.
/// </summary>
public abstract class Singleton_C<T> : Component where T : Singleton_C<T>, new()
{
    protected static T? instance;

    public static T Instance
    {
        get
        {
            if (!IsUsable(instance)) Generate_Func();
            return instance!;
        }
    }

    /// <summary>Takes the component of type T of the running scene, or makes one.</summary>
    public static void Generate_Func()
    {
        var scene = Scene.Active ?? throw new InvalidOperationException($"No running scene to hold {typeof(T).FullName}.");
        Generate_Func(scene.FindObjectOfType<T>());
    }

    /// <summary>
    /// Takes <paramref name="_existenceComonent"/> when it is live; otherwise warns and makes a new object named
    /// "(Singleton)" and the type's full name. Either way the object is kept across scene loads.
    /// </summary>
    public static void Generate_Func(T? _existenceComonent)
    {
        if (_existenceComonent is not null && _existenceComonent.IsAlive)
        {
            instance = _existenceComonent;
        }
        else
        {
            var scene = Scene.Active ?? throw new InvalidOperationException($"No running scene to hold {typeof(T).FullName}.");
            var fullName = typeof(T).FullName;
            Engine.Log.Warning("싱글턴 객체를 동적 생성하였습니다. 따라서 Data Initialize를 고려해주시기 바랍니다. - " + fullName);
            var obj = scene.CreateObject("(Singleton)" + fullName);
            instance = obj.AddComponent<T>();
        }
        instance.GameObject.DontDestroyOnLoad = true;
    }

    private static bool IsUsable(T? c) => c is not null && c.IsAlive && (Scene.Active is null || c.Scene == Scene.Active);
}
