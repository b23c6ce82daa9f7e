/// <summary>An error of the phone ads SDK (a failed load or show), with its code and text.</summary>
public sealed record MobileAdsError(int Code, string Message)
{
    public override string ToString() => Message;
}
