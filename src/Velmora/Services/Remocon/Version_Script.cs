using Engine;

namespace Velmora.Remocon;

/// <summary>A label that shows the build version.</summary>
public class Version_Script : Component
{
    public ITextLabel? versionTmp;

    public void SetVersion_Func(string text)
    {
        if (versionTmp is not null) versionTmp.Text = text;
    }

    public GameObject GetGameObject => GameObject;
}
