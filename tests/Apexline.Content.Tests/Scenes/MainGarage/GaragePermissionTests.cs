/*
 * Runs the permission flow with a grant and with a refusal. A grant is followed through the
 * garage's own routine to the thanks panel and a fresh garage, while a refusal goes through
 * RefusingPermissions and must leave a count and a window behind.
 */
using Apexline.Game.Ads;
using Apexline.Game.State;
using Xunit;

namespace Apexline.Content.Tests.Scenes.MainGarage;

/// <summary>The storage-permission flow the garage hosts: a grant reloads the garage, a refusal blocks it behind its window.</summary>
public sealed class GaragePermissionTests : GarageTest
{
    [Fact]
    public void The_garage_s_own_request_granted_thanks_the_player_and_opens_the_garage_again()
    {
        var g = OpenGarage();
        Assert.False(Shown(g.permissionRequiredWindowParent));
        g.StartCoroutine(g.AskPermissionRoutine());
        Host.RunFor(0.4f);
        Assert.True(Shown(g.thanksForPermissionParent));

        Host.RunFor(0.8f);
        // A new manager object and an opening count of 2 together show that the scene was loaded
        // again and not just redrawn.
        Assert.NotSame(g, Garage);
        Assert.Equal(2, GameSave.GetInt("MainGarageOpenedNew"));
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    public void A_refusal_is_counted_and_shows_the_window_that_fits_who_asked(int askTime, bool ask, bool denied)
    {
        // The refusing manager is put in place before the garage opens, so every request made from
        // then on is refused.
        Permissions.Use(new RefusingPermissions());
        var g = OpenGarage();
        g.apb!.AskPermission(askTime);

        Assert.Equal(1, GameSave.GetInt("DeniedPermission"));
        Assert.True(Shown(g.permissionRequiredWindowParent));
        Assert.Equal(ask, Shown(g.permissionAskParent));
        Assert.Equal(denied, Shown(g.permissionDeniedParent));
    }

    /// <summary>
    /// Answers inside Request itself, so the refusal can be checked without running any frames.
    /// </summary>
    private sealed class RefusingPermissions : IPermissionManager
    {
        public bool IsGranted(string permission) => false;

        public void Request(IReadOnlyList<string> permissions, Action<string> granted, Action<string> denied)
        {
            foreach (var permission in permissions)
                denied(permission);
        }
    }
}
