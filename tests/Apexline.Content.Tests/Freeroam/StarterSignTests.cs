/*
 * Loads the full freeroam scene in two languages and walks the starters under currentEventParent,
 * comparing each sign with its own EventProperties record. Speed cameras are left out of the sign
 * checks.
 */
using Apexline.Content.Scenes.Freeroam;
using Apexline.Game.Freeroam;
using Apexline.Game.Localisation;
using Apexline.Game.State;
using Xunit;

namespace Apexline.Content.Tests.Freeroam;

/// <summary>Every starter in the world says from the road what it is and what it pays, in the player's language.</summary>
public sealed class StarterSignTests : DriveTest
{
    [Theory]
    [InlineData(Language.English, "TIME TRIAL")]
    [InlineData(Language.Chinese, "计时赛")]
    public void Each_challenge_starter_s_sign_names_its_kind_and_its_prize(Language language, string timeTrial)
    {
        // Set before the scene loads, so the signs are built in this language.
        LanguageManager.mLanguage = language;
        Drive(FreeroamScene.Name);
        var parent = TheManager.currentEventParent!.transform;
        var kinds = new HashSet<string>();
        for (int i = 0; i < parent.childCount; i++)
        {
            var starter = parent.GetChild(i);
            var record = starter.GetComponentInChildren<EventProperties>()!;
            if (record.eventType == "SpeedCamera")
                continue;
            var sign = starter.GetComponentInChildren<EventIconKeeper>();
            Assert.True(sign is not null, $"{starter.name} has no sign");
            // The expected text comes from the same table as the sign, so the literal title
            // checked at the end is what ties it to the language.
            Assert.Equal(EventTexts.Title(record.eventType).Current, sign.nameLabel!.text);
            Assert.Equal(EventTexts.Prize.Current, sign.purposeLabel!.text);
            Assert.Equal(record.winCash.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), sign.cashLabel!.text);
            Assert.NotNull(sign.GetComponent<EventIconRotator>());
            kinds.Add(record.eventType);
        }
        // Sorted because a set has no fixed order; a missing or unexpected kind fails here too.
        Assert.Equal(["DriftExtreme", "Parkour", "StreetShow", "TimeTrial"], kinds.Order());
        Assert.Equal(timeTrial, EventTexts.Title("TimeTrial").Current);
    }
}
