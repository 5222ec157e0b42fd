namespace data
{
    // Stands in for the record until the table's own columns land: the id column only.
    public partial class MagicShopData : BaseData
    {
        public override BaseData Load(string data)
        {
            ReadId(data);
            return this;
        }
    }
}
