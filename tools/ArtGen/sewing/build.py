"""Writes every sewing picture into src/Game/assets/art (run: python3 tools/ArtGen/sewing/build.py)."""
import os
import sys

sys.dont_write_bytecode = True
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import garments  # noqa: E402
import items  # noqa: E402
import machine  # noqa: E402
import props  # noqa: E402
import backdrop  # noqa: E402

MODULES = [garments, items, machine, props, backdrop]
OUT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "..",
                                    "src", "Game", "assets", "art"))


def main():
    only = set(sys.argv[1:])
    for m in MODULES:
        for doc in m.all_docs():
            if only and doc.name not in only:
                continue
            p = doc.write(OUT)
            print(f"{os.path.getsize(p):6d}  {os.path.basename(p)}  {doc.w}x{doc.h}")


if __name__ == "__main__":
    main()
