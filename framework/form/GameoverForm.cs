namespace velmo.form
{
    /// <summary>Stands in for the stock game-over screen of the console platforms.</summary>
    public class GameoverForm : FormBase
    {
        public GameoverForm() : base(FORMID_GAMEOVER)
        {
        }
    }
}
