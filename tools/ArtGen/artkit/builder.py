"""Writes a generator's pictures: every Doc its modules' all_docs() return, into the art folder."""
import argparse
import os

from artkit import ART


def main(modules, argv=None):
    ap = argparse.ArgumentParser(description="Writes the pictures as SVG files.")
    ap.add_argument("names", nargs="*", help="only these pictures (file names without .svg)")
    ap.add_argument("--out", default=ART, help="the folder to write into (default: the game's art folder)")
    ap.add_argument("--quiet", action="store_true", help="no line per picture")
    args = ap.parse_args(argv)
    os.makedirs(args.out, exist_ok=True)
    only = set(args.names)
    for m in modules:
        for doc in m.all_docs():
            if only and doc.name not in only:
                continue
            p = doc.write(args.out)
            if not args.quiet:
                print(f"{os.path.getsize(p):6d}  {os.path.basename(p)}  {doc.w}x{doc.h}")
