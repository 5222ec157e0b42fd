namespace data
{
    /// <summary>A building plot of the town: what stands on it at the start, what opens it and what clearing the way to it costs.</summary>
    public class TownData : BaseData
    {
        /// <summary>The building on the plot at the start; -1 for none.</summary>
        public int firstBuild_ { get; internal set; } = -1;

        /// <summary>The terms that open the plot; none or empty: open at once. Its first row is shown as the condition.</summary>
        public int[][] openTerm_ { get; internal set; }

        /// <summary>Its first row is the cost of clearing the obstacle in front of the plot, tested as a term and paid as a cost line.</summary>
        public int[][] rockTerm_ { get; internal set; }

        public override BaseData Load(string data)
        {
            var sas = ReadId(data);
            if (sas == null) return this;
            firstBuild_ = sas.GetInt();
            openTerm_ = sas.GetIntDoubleArray();
            rockTerm_ = sas.GetIntDoubleArray();
            flag_ = sas.GetInt();
            return this;
        }
    }
}
