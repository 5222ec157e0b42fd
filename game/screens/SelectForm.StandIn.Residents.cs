namespace form
{
    // Stands in for the town hub's residents until the town hub is built: it hears of the companion who moved
    // into a house and of the one who moved out.
    public partial class SelectForm
    {
        /// <summary>The last move a house shop reported: who moved out (-1 for none) and who moved in.</summary>
        public (int outId, int inId) lastResidentChange_ = (-1, -1);

        public void ChangeSubMemberTownHuman(int outId, int inId) => lastResidentChange_ = (outId, inId);
    }
}
