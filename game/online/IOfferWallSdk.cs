using System;

namespace main
{
    /// <summary>
    /// What the game asks of the offer-wall SDK: a connection, placements by name with their content, the
    /// currency balance and its spending. The SDK answers through the subscribed wrapper's handlers.
    /// </summary>
    public interface IOfferWallSdk
    {
        bool IsConnected { get; }

        void Connect(string key, Action success, Action failure);

        /// <summary>From now on the SDK's events go to <paramref name="listener"/>'s handlers.</summary>
        void Subscribe(Tapjoy listener);

        void Unsubscribe(Tapjoy listener);

        void CreatePlacement(string name);

        bool HasPlacement(string name);

        bool IsContentAvailable(string placement);

        void RequestContent(string placement);

        void ShowContent(string placement);

        void GetCurrencyBalance();

        void SpendCurrency(int amount);

        void ShowDefaultEarnedCurrencyAlert();

        void SetDeviceToken(string token);
    }
}
