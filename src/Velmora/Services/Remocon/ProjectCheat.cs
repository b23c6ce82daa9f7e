using Engine;

namespace Velmora.Remocon;

/// <summary>Developer settings of the project configuration; nothing reads them while the game runs.</summary>
[Serializable]
public class ProjectCheat
{
    public float timeScale = 1f;
    public float timeScaleMin = 0.01f;
    public float timeScaleMax = 10f;
    public SystemLanguage langType = SystemLanguage.Korean;
}
