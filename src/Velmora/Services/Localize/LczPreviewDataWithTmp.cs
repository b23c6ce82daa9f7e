using Engine;

namespace Velmora.FrameWork;

/// <summary>A localization key with the label it fills.</summary>
[Serializable]
public class LczPreviewDataWithTmp : LczPreviewData
{
    [NonSerialized]
    private ITextLabel? tmp;

    public ITextLabel? GetTmp => tmp;

    public void SetTmp_Func(ITextLabel? label) => tmp = label;

    /// <summary>Shows the key's text on the label (a key without text shows an empty text).</summary>
    public void OnLcz_Func()
    {
        if (tmp is not null) tmp.Text = GetLczStr ?? "";
    }
}
