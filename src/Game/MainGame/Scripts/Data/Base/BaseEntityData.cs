/// <summary>Base of every table row: what an entity looks like and how much wear it takes.</summary>
public class BaseEntityData
{
    /// <summary>Resource path of the object template instantiated under the entity's model holder.</summary>
    public string model = "";

    /// <summary>The row's level as entered by the designer; look-ups go by position, never by this.</summary>
    public int level;

    /// <summary>Starting durability.</summary>
    public float durability;
}
