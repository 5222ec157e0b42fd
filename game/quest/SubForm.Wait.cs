namespace form
{
    // The wait window: invisible, it holds the screen for wait_ frames (the common update counts them), then
    // closes once its frame would have opened.
    public partial class SubForm
    {
        private void UpdateWait()
        {
            value1_--;
            if (value1_ <= 0) finishFrame_ = FINISH_PRODCTION_TIME;
        }
    }
}
