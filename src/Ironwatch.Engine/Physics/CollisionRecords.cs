/*
 * Translates one library contact into a mirrored pair of messages, one per collider. Fill starts
 * both records, then offers the four contact slots to AddIfUsed, which appends each used point to
 * both sides. The pair's two records must exist before Fill runs, and Begin must come before the
 * points because it resets the contact count.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ironwatch.Engine;

/// <summary>Copies a new library contact into the two message records of a collision pair.</summary>
internal static class CollisionRecords
{
    public static void Fill(ContactPair pair, Arbiter arbiter, ref ContactData data)
    {
        var body1 = arbiter.Body1;
        var body2 = arbiter.Body2;

        // The pair orders colliders by age, the library orders them by shape; line the two up.
        var firstIsBody1 = ReferenceEquals(pair.First.Body, body1);
        var velocity1 = body1.Velocity.ToNumerics();
        var velocity2 = body2.Velocity.ToNumerics();
        var forFirst = pair.ForFirst!;
        var forSecond = pair.ForSecond!;
        // Each record holds the other side's velocity minus the receiver's: first at 3 and second
        // at 1 along X gives -2 for first and +2 for second.
        forFirst.Begin(pair.Second, firstIsBody1 ? velocity2 - velocity1 : velocity1 - velocity2);
        forSecond.Begin(pair.First, firstIsBody1 ? velocity1 - velocity2 : velocity2 - velocity1);

        var position1 = body1.Position;
        var position2 = body2.Position;
        AddIfUsed(pair, firstIsBody1, data.UsageMask & ContactData.MaskContact0, ref data.Contact0, position1, position2);
        AddIfUsed(pair, firstIsBody1, data.UsageMask & ContactData.MaskContact1, ref data.Contact1, position1, position2);
        AddIfUsed(pair, firstIsBody1, data.UsageMask & ContactData.MaskContact2, ref data.Contact2, position1, position2);
        AddIfUsed(pair, firstIsBody1, data.UsageMask & ContactData.MaskContact3, ref data.Contact3, position1, position2);
    }

    private static void AddIfUsed(ContactPair pair, bool firstIsBody1, uint used, ref ContactData.Contact contact, JVector position1, JVector position2)
    {
        if (used == 0)
        {
            return;
        }

        // Contact offsets are relative to the body positions, so adding those gives world points.
        var onBody1 = (position1 + contact.RelativePosition1).ToNumerics();
        var onBody2 = (position2 + contact.RelativePosition2).ToNumerics();

        // The library's normal pushes body 2 away from body 1.
        var normal = contact.Normal.ToNumerics();
        // Negative when the bodies overlap: with normal +X, a point on body 1 at 1.0 and on body 2
        // at 0.9 gives -0.1.
        var separation = -Vector3.Dot(onBody1 - onBody2, normal);
        var point = (onBody1 + onBody2) * 0.5f;
        // Each receiver gets the normal that points toward itself, so the second record takes the
        // opposite sign.
        var towardFirst = firstIsBody1 ? -normal : normal;
        pair.ForFirst!.AddContact(new ContactPoint(point, towardFirst, separation, pair.First, pair.Second));
        pair.ForSecond!.AddContact(new ContactPoint(point, -towardFirst, separation, pair.Second, pair.First));
    }
}
