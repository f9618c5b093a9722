namespace LittleGables.Game.Profile;

/// <summary>The gender of the expected baby, chosen ahead so that texts can speak of it.</summary>
public sealed class PendingData(LocalProfile.Pending data, ProfileModule module) : LocalProfileData(module)
{
    public bool IsChildBord => data.IsChildBorn;
    public CustomizationBodyType ChildGender => data.ChildGender;

    public void SetChildBorn(CustomizationBodyType gender)
    {
        data.ChildGender = gender;
        data.IsChildBorn = true;
        Save(SavePriority.Common);
    }

    /// <summary>The chosen gender, drawn now if there is none yet.</summary>
    public CustomizationBodyType EnsureChildGender()
    {
        if (!data.IsChildBorn)
            SetChildBorn(CustomizationBodyTypeHelper.RandomGender());
        return data.ChildGender;
    }

    public void ResetChild()
    {
        if (!data.IsChildBorn)
            return;
        data.IsChildBorn = false;
        Save(SavePriority.Common);
    }
}
