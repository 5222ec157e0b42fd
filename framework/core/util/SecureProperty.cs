namespace velmo.util
{
    /// <summary>The record of save data and of the online save blocks; its values are plain numbers and texts, as in a <see cref="Property"/>.</summary>
    public class SecureProperty : PropertyRecord<SecureProperty>
    {
        public SecureProperty()
        {
        }

        public SecureProperty(SecureProperty[] pros, int[] ints, long[] lngs, string[] strs, byte[][] bins)
        {
            SetAll(pros, ints, lngs, strs, bins);
        }

        public SecureProperty(SecureProperty property)
        {
            if (property != null) SetAll(property.pros, property.ints, property.lngs, property.strs, property.bins);
        }

        /// <summary>
        /// A plain record with copies of the numbers and texts and the same byte blocks (shared, not
        /// copied); nested records are converted the same way.
        /// </summary>
        public Property Get()
        {
            var p = new Property();
            p.SetData(ints);
            p.SetData(lngs);
            p.SetData(strs);
            p.bins = (byte[][])bins?.Clone();
            if (pros != null)
            {
                p.pros = new Property[pros.Length];
                for (int i = 0; i < pros.Length; i++) p.pros[i] = pros[i]?.Get();
            }
            return p;
        }

        public override Property ToProperty() => Get();
    }
}
