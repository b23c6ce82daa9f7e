public partial class ZTCarManager
{
    /// <summary>The car line in order and every car created on this stage.</summary>
    public class Car
    {
        public Queue<CarController> _carCounterLineQueue = new();
        public List<CarController> _allCarList = [];
    }
}
