namespace velmo.ai.agent
{
    /// <summary>An agent's goal; it carries nothing yet.</summary>
    public class Goal
    {
    }
}
