namespace Pelvane.Game;

// The companion pet, and the pets that skills summon.
public partial class PlayerEvent
{
    private const int FirstPetId = 1001;
    private const float CompanionScale = 0.5f;

    public readonly List<SceneObject> m_babyList = [];

    public bool canUsePet() => true;

    /// <summary>The hero learns its companion's skill.</summary>
    [Unbuilt]
    public void switchPetSkillLogic() { }

    /// <summary>Announces the companion's skill and brings the companion along if it has the power.</summary>
    [Unbuilt]
    public void selfRoleLogic() { }

    [Unbuilt]
    public void createPet(int petID) { }

    /// <summary>Summons the pet of a learned skill.</summary>
    [Unbuilt]
    public void createBaby(ESkillType _type) { }

    public void OnNetBaby(SceneObject obj) => m_babyList.Add(obj);

    [Unbuilt]
    public void babyAutoShoot() { }

    [Unbuilt]
    public void babyShoot() { }

    [Unbuilt]
    public void babyShootOver() { }

    [Unbuilt]
    public void babyMove() { }

    [Unbuilt]
    public void babyAnimate(EDirectionState state) { }

    public void babyShow(bool isshow)
    {
        foreach (var pet in m_babyList)
        {
            if (pet.IsAlive())
                pet.SetActive(isshow);
        }
    }

    private SceneObject SpawnPet(string template)
    {
        var pet = Effects.Spawn(template);
        pet.SetParent(Values.BabyObjects);
        pet.Position = ScatteredNearby(1);
        pet.LocalEulerAngles = Vector3.Zero;
        m_babyList.Add(pet);
        return pet;
    }

    private void BringPetBack()
    {
        var petId = ChosenPet.Id;
        if (petId != 0 && ChosenPet.CanFight(petId))
            createPet(petId);
    }

    private void DismissPets()
    {
        foreach (var pet in m_babyList)
        {
            if (pet.IsAlive())
                pet.Destroy();
        }
        m_babyList.Clear();
    }
}
