/// <summary>What a stage-bound define row holds. <c>StageGaugeAmount</c> rows are carried in the data for designers; no code reads them.</summary>
public enum DefineType
{
    None = 0,
    StageStartCoin = 1,
    StageGaugeAmount = 2,
}
