using velmo.ui;

namespace form
{
    // Stands in for the victory, defeat and formation windows until the quest flow screens are built: each
    // keeps what its factory stored, draws nothing and closes on the select key.
    public partial class SubForm
    {
        partial void UpdateDefeat() => CloseQuestStandIn();

        partial void UpdateVictory() => CloseQuestStandIn();

        partial void UpdateFormation() => CloseQuestStandIn();

        private void CloseQuestStandIn()
        {
            if (canvas_.CheckKeyPulse(Canvas.KEY_SELECT)) Pop(true);
        }
    }
}
