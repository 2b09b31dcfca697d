using System.Text.Json;
using System.Text.Json.Serialization;

public partial class LevelManager : Component
{
    /// <summary>
    /// One level as its JSON text gives it; the JSON keys are the field names. The one declaration of the
    /// level format: texts are read into it by <see cref="LevelJsonContext"/> and checked by <see cref="LevelCheck"/>.
    /// </summary>
    public class LevelData : IGivenFields
    {
        /// <summary>Height of the pot; picks the cylinder model and its vertical scale.</summary>
        public float height;

        /// <summary>Joints one drag moves at the thinnest width.</summary>
        public int minInfluence;

        /// <summary>Joints one drag moves at the widest width.</summary>
        public int maxInfluence;

        /// <summary>Tolerance, both sides inclusive, within which a joint matches its target width.</summary>
        public float errorMargin;

        /// <summary>Threshold of the smoothing pass after each drag.</summary>
        public float smoothingFactor;

        /// <summary>Target width of each joint from the bottom up: the target profile.</summary>
        public float[] values = [];

        public bool hasHandles;

        /// <summary>Index of the handle model in the handle configuration.</summary>
        public int design;

        /// <summary>0 = one handle on the left, 1 = one on the right, any other value = both.</summary>
        public int side;

        /// <summary>Non-zero: the handle model's mirrored variant.</summary>
        public int flip;

        public HandleTransform? handleLeftTransform;

        public HandleTransform? handleRightTransform;

        /// <summary>Fields the format does not have, each a problem.</summary>
        [JsonExtensionData]
        public Dictionary<string, JsonElement>? otherFields;

        [JsonIgnore]
        public ISet<string> GivenFields { get; } = new HashSet<string>(StringComparer.Ordinal);
    }
}
