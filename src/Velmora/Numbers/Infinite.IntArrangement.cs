using System.Runtime.InteropServices;
using Newtonsoft.Json;

namespace Velmora.Infinite;

public partial struct Infinite
{
    /// <summary>The five groups of a money number, top first, each 0..999.</summary>
    [Serializable]
    [StructLayout(LayoutKind.Sequential)]
    [JsonObject(MemberSerialization.OptIn)]
    public struct IntArrangement
    {
        [JsonProperty(Order = 0)] public int _val1;
        [JsonProperty(Order = 1)] public int _val2;
        [JsonProperty(Order = 2)] public int _val3;
        [JsonProperty(Order = 3)] public int _val4Ex;
        [JsonProperty(Order = 4)] public int _val5Ex;

        public IntArrangement(int val1, int val2, int val3, int val4, int val5)
        {
            _val1 = val1;
            _val2 = val2;
            _val3 = val3;
            _val4Ex = val4;
            _val5Ex = val5;
        }

        /// <summary>Always 5 (written in the saved form, ignored when read).</summary>
        [JsonProperty(Order = 5)]
        public readonly int Length => 5;

        /// <summary>Group 0..4; any other index logs an error, reads −1 and writes nothing.</summary>
        public int this[int index]
        {
            readonly get
            {
                switch (index)
                {
                    case 0: return _val1;
                    case 1: return _val2;
                    case 2: return _val3;
                    case 3: return _val4Ex;
                    case 4: return _val5Ex;
                    default:
                        LogOutOfRange(index);
                        return -1;
                }
            }
            set
            {
                switch (index)
                {
                    case 0: _val1 = value; break;
                    case 1: _val2 = value; break;
                    case 2: _val3 = value; break;
                    case 3: _val4Ex = value; break;
                    case 4: _val5Ex = value; break;
                    default: LogOutOfRange(index); break;
                }
            }
        }

        public void Clear() => this = default;

        /// <summary>
        /// 1..4: the top moved down, group k takes old group k + shift and the last places become 0.
        /// −4..−1: the top moved up, group k takes old group k + shift, the first places become 0 and the lowest
        /// old groups are dropped. Any other value: nothing.
        /// </summary>
        public void ShiftDigit(int shiftIndex)
        {
            switch (shiftIndex)
            {
                case 1: this = new IntArrangement(_val2, _val3, _val4Ex, _val5Ex, 0); break;
                case 2: this = new IntArrangement(_val3, _val4Ex, _val5Ex, 0, 0); break;
                case 3: this = new IntArrangement(_val4Ex, _val5Ex, 0, 0, 0); break;
                case 4: this = new IntArrangement(_val5Ex, 0, 0, 0, 0); break;
                case -1: this = new IntArrangement(0, _val1, _val2, _val3, _val4Ex); break;
                case -2: this = new IntArrangement(0, 0, _val1, _val2, _val3); break;
                case -3: this = new IntArrangement(0, 0, 0, _val1, _val2); break;
                case -4: this = new IntArrangement(0, 0, 0, 0, _val1); break;
            }
        }

        private static void LogOutOfRange(int index) =>
            Engine.Log.Error("Out Of Range // Index : " + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
