"""Writes every picture of the three ArtGen generators into src/Game/assets/art (or --out DIR).

Run: python3 tools/ArtGen/build.py [--out DIR] [--quiet] [NAME ...]
Each generator runs in a process of its own: their modules share names (items, garments, layout...).
"""
import os
import subprocess
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
# each generator and the prefix of the pictures it owns
GENERATORS = {"cooking": "cook_", "sewing": "sew_", "washing": "wash_"}


def build(args):
    """Runs every generator's build.py with args; returns the generators that failed."""
    failed = []
    for g in GENERATORS:
        r = subprocess.run([sys.executable, os.path.join(HERE, g, "build.py"), *args])
        if r.returncode != 0:
            failed.append(g)
    return failed


def main():
    failed = build(sys.argv[1:])
    if failed:
        sys.exit(f"failed: {', '.join(failed)}")


if __name__ == "__main__":
    main()
