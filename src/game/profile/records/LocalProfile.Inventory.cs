using Newtonsoft.Json;

namespace LittleGables.Game.Profile;

public sealed partial class LocalProfile
{
    /// <summary>What the household owns.</summary>
    [JsonType("inventory_data")]
    public sealed class Inventory
    {
        [JsonProperty("item_incrementer")]
        public int ItemIncrementer;

        [JsonProperty("items")]
        public Dictionary<InventoryItemId, int> Items = [];

        /// <summary>When each item's regeneration was paused, in Unix milliseconds; 0 while it runs.</summary>
        [JsonProperty("recuperation_timers")]
        public Dictionary<InventoryItemId, long> RecuperationTimers = [];

        [JsonProperty("purchased_customization")]
        public List<string> PurchasedCustomization = [];

        /// <summary>Props that are owned but not placed.</summary>
        [JsonProperty("props")]
        public Dictionary<string, int> Props = [];

        [JsonProperty("unread_new_props")]
        public List<string> UnreadNewProps = [];

        [JsonProperty("unlocked_event_prop_ids")]
        public List<string> UnlockedEventPropIds = [];

        [JsonProperty("unread_new_customization_male")]
        public List<string> UnreadNewCustomizationMale = [];

        [JsonProperty("unread_new_customization_female")]
        public List<string> UnreadNewCustomizationFemale = [];

        /// <summary>Adverts watched towards each item that is paid for with them.</summary>
        [JsonProperty("ads_purchase_progress")]
        public Dictionary<string, int> AdsPurchaseProgress = [];

        [JsonProperty("is_energy_bubble_need_show")]
        public bool IsEnergyBubbleNeedShow;
    }
}
