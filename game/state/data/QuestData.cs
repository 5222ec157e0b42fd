namespace data
{
    // Stands in for the record until the table's own columns land: the id column only.
    public class QuestData : BaseData
    {
        public override BaseData Load(string data)
        {
            ReadId(data);
            return this;
        }
    }
}
