namespace Velmora.Vast;

public partial class VastSystemManager
{
    /// <summary>The spare values; every access holds the list's lock.</summary>
    public class PoolingSystem
    {
        /// <summary>The pool size that logs a warning; it grows by 1000 each time it is reached.</summary>
        public static int poolCount = 1000;

        public readonly List<Vast> vastList = [];

        public void Clear()
        {
            lock (vastList) vastList.Clear();
        }
    }
}
