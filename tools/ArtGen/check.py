"""Proves the committed pictures are what the generators write: builds everything into a temporary folder and
compares it byte for byte with src/Game/assets/art (a picture missing, changed, or no longer made).

Run: python3 tools/ArtGen/check.py    (exit status 0 when identical, 1 with the differing files listed)
"""
import filecmp
import os
import sys
import tempfile

sys.dont_write_bytecode = True
HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
import build  # noqa: E402
from artkit import ART  # noqa: E402


def owned(folder):
    """The pictures in folder that one of the generators owns."""
    return {n for n in os.listdir(folder)
            if n.endswith(".svg") and n.startswith(tuple(build.GENERATORS.values()))}


def main():
    with tempfile.TemporaryDirectory(prefix="artgen-check-") as tmp:
        failed = build.build(["--out", tmp, "--quiet"])
        if failed:
            sys.exit(f"the generators failed: {', '.join(failed)}")
        made, committed = owned(tmp), owned(ART)
        changed = sorted(n for n in made & committed
                         if not filecmp.cmp(os.path.join(tmp, n), os.path.join(ART, n), shallow=False))
        problems = ([f"changed: {n}" for n in changed] +
                    [f"not committed: {n}" for n in sorted(made - committed)] +
                    [f"no longer made: {n}" for n in sorted(committed - made)])
    if problems:
        print("\n".join(problems))
        sys.exit(f"{len(problems)} of {len(made | committed)} pictures differ from what the generators write")
    print(f"{len(made)} pictures identical to what the generators write")


if __name__ == "__main__":
    main()
