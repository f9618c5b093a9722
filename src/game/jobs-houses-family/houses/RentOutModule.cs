namespace LittleGables.Game.JobsHousesFamily;

/// <summary>Lets the houses that the family owns but does not live in.</summary>
// TODO(jobs-houses-family): renting out.
public sealed class RentOutModule : IClientContextElement
{
    public void Setup(IClientContext context) { }

    public void Initialize() { }

    public bool IsRentable(RoundId roundId) => false;

    public bool IsCanRentOut(RoundId roundId) => false;

    public void RentOut(RoundId roundId) { }
}
