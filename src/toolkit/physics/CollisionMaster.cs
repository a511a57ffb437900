/// <summary>
/// Lends a scene's physics queries their result buffers, so that none allocates. Everyone shares them: read the
/// results before anything else can ask a question.
/// </summary>
public sealed class CollisionMaster : MakeInstance<CollisionMaster>
{
    const int Capacity = 16;

    public CastHit[] castContacts { get; } = new CastHit[Capacity];
    public Contact[] contacts { get; } = new Contact[Capacity];
    public Collider[] colResults { get; } = new Collider[Capacity];
}
