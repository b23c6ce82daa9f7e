namespace Velmora.Vast;

public partial class Vast
{
    /// <summary>Powers of a float as a heap number.</summary>
    public static class Math
    {
        /// <summary><paramref name="f"/> to the power <paramref name="p"/>; 1 for p ≤ 0.</summary>
        public static Vast Pow(float f, int p, bool isQuickCalculating = true)
        {
            var result = VastSystemManager.Spawn();
            if (p <= 0)
            {
                Addition(result, 1, 1);
                return result;
            }
            AddFloat(result, f, false);
            using var factor = VastSystemManager.Spawn();
            AddFloat(factor, f, true);
            for (; p > 1; p--)
            {
                var next = Multiplication(result, factor, isQuickCalculating);
                result.Dispose();
                result = next;
            }
            return result;
        }
    }
}
