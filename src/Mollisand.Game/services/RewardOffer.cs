namespace Mollisand.Game.Services;

/// <summary>
/// What a paying panel offers for a rewarded video while it is shown. The facade takes a claim on the offer when
/// it asks for the video, and the reward is paid only if that claim still stands when the video completes: the
/// panel's showing is the same, it has not closed, and (for an offer that pays once) nothing was paid yet.
/// </summary>
public sealed class RewardOffer(bool paysOnce)
{
    private int showing;

    /// <summary>Whether a video asked for now would still pay.</summary>
    public bool standing { get; private set; }

    /// <summary>A new showing: claims taken in an earlier one are void.</summary>
    public void Open()
    {
        showing++;
        standing = true;
    }

    /// <summary>The panel closed, or paid its plain amount: no video pays for this showing any more.</summary>
    public void Withdraw() => standing = false;

    public RewardClaim Claim() => new(this, showing);

    /// <summary>True when a claim of <paramref name="claimShowing"/> may be paid now; an offer that pays once then stands no more.</summary>
    public bool Redeem(int claimShowing)
    {
        if (!standing || claimShowing != showing)
        {
            return false;
        }
        standing = !paysOnce;
        return true;
    }
}
