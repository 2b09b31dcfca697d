/*
 * Supplies the string keys under which mission data is filed for analytics. AddMissionBase and
 * AddMissionStartType, in the other half of this partial class, use three of the parameter
 * constants as dictionary keys, and LogDNA passes that dictionary to the plugin and prints each
 * key in the console record. Because the values come from nameof, renaming a constant also changes
 * the text that is sent.
 */
namespace HyperCasual.Analytics;

public static partial class SendDeltaEvent
{
    /// <summary>Event names shared with the publisher's analytics; each equals its own name.</summary>
    public static class EventNames
    {
        public const string missionFailed = nameof(missionFailed);
        public const string missionCompleted = nameof(missionCompleted);
        public const string missionStarted = nameof(missionStarted);
        public const string gemsTransaction = nameof(gemsTransaction);
        public const string skinShop = nameof(skinShop);
    }

    /// <summary>Parameter names shared with the publisher's analytics; this game fills only the mission ones.</summary>
    public static class EventParams
    {
        public const string levelUpName = nameof(levelUpName);
        public const string location = nameof(location);
        public const string rvType = nameof(rvType);
        public const string rvAvailable = nameof(rvAvailable);
        public const string segmentName = nameof(segmentName);
        public const string segmentNumber = nameof(segmentNumber);
        public const string totalSegmentNumber = nameof(totalSegmentNumber);
        public const string UIAction = nameof(UIAction);
        public const string UILocation = nameof(UILocation);
        public const string UIName = nameof(UIName);
        public const string UIType = nameof(UIType);
        public const string notification = nameof(notification);
        public const string isTutorial = nameof(isTutorial);
        /// <summary>
        /// AddMissionBase does not write this key: the level number travels under missionName, and
        /// LogDNA.MissionStarted also takes it as a separate argument.
        /// </summary>
        public const string missionID = nameof(missionID);
        /// <summary>
        /// Holds the stored level number as culture-independent text, not a title: level 12 is sent
        /// as "12", and "0" before any level is set up.
        /// </summary>
        public const string missionName = nameof(missionName);
        /// <summary>
        /// A failed mark outranks the button, so a failed level started with "replay" is sent as
        /// "retry"; "new" is used only when there is neither mark nor button.
        /// </summary>
        public const string missionStartedType = nameof(missionStartedType);
        public const string userLevel = nameof(userLevel);
        public const string screenOrientation = nameof(screenOrientation);
        public const string userXP = nameof(userXP);
        public const string starsCollected = nameof(starsCollected);
        public const string jumpButtonsShown = nameof(jumpButtonsShown);
        public const string missionPlayTime = nameof(missionPlayTime);
        public const string lastBlockBeforeFail = nameof(lastBlockBeforeFail);
        public const string failureType = nameof(failureType);
        public const string preGemsAmount = nameof(preGemsAmount);
        public const string currentGemsAmount = nameof(currentGemsAmount);
        public const string gemsTransType = nameof(gemsTransType);
        public const string gemsTransValue = nameof(gemsTransValue);
        public const string itemBoughtName = nameof(itemBoughtName);
        public const string itemBoughtType = nameof(itemBoughtType);
        public const string acquisitionMade = nameof(acquisitionMade);
        public const string skinName = nameof(skinName);
        /// <summary>
        /// AddMissionBase fills this with the constant "levels" for started, failed and completed
        /// missions alike.
        /// </summary>
        public const string missionType = nameof(missionType);
    }
}
