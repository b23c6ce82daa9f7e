using System.Numerics;

namespace Velmora.FrameWork;

/// <summary>
/// General settings (resource "Define"): the save switch and interval, test time offsets, camera follow and
/// shake presets. The values shipped with the game are data; the field values here are a fresh record's.
/// </summary>
[Serializable]
public class Define_C : DataGroupTemplate
{
    public const string Str = "디파인";
    public const string CameraStr = "카메라";
    public const string TimeSystemPathStr = "타임시스템/";
    public const string CameraPathStr = "카메라/";
    public const string TileStr = "타일";

    /// <summary>Default material of sprites when none is set.</summary>
    public const string SpriteDefaultShader = "Sprites/Default";

    /// <summary>One camera shake preset.</summary>
    [Serializable]
    public struct ShakeData
    {
        public float power;
        public float interval;
        public float duratin;

        public ShakeData(float power, float interval, float duratin)
        {
            this.power = power;
            this.interval = interval;
            this.duratin = duratin;
        }
    }

    /// <summary>Loading and writing the save happen only when this is on.</summary>
    public bool isSaveActivate;

    /// <summary>Minimum spacing of deferred saves, in seconds.</summary>
    public float saveInterval = 3f;

    public int testAddDay;
    public int testAddHour;
    public int testAddMin;
    public int testAddSec;

    // Materials are named by their shader; an empty name means "make the default one on first ask".
    [Newtonsoft.Json.JsonProperty]
    private string spriteDefaultMat = "";

    public float camera_follow_distCon = 0.01f;
    public float camera_follow_Speed = 2f;
    public Vector3 camera_follow_Offset = new(0f, 0f, -10f);
    public ShakeData[] shakeDataArr = [new ShakeData(0.2f, 0.04f, 1f)];

    /// <summary>Content path of an empty texture; no run-time reader.</summary>
    public string emptyTexture = "";

    public override string GetTypeNameStr => "Define";

    /// <summary>The sprites' default material; made from <see cref="SpriteDefaultShader"/> and kept when none is set.</summary>
    public string GetSpriteDefaultMat
    {
        get
        {
            if (string.IsNullOrEmpty(spriteDefaultMat)) spriteDefaultMat = SpriteDefaultShader;
            return spriteDefaultMat;
        }
    }
}
